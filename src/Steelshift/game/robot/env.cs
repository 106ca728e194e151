using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>Places one copy of its template where it stands, when the scene starts.</summary>
public sealed class env : Component
{
    public Template? enver;

    protected internal override void OnCreate()
    {
        if (enver != null) Instantiate(enver, Transform.Position, Transform.Rotation);
    }
}
