namespace Steelshift.Platform.Engine;

/// <summary>
/// Animation parameters (bool, float, trigger) and the state the game asked to play. Model components
/// read them each frame and move their parts; nothing else interprets them.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new();
    private readonly Dictionary<string, float> floats = new();
    private readonly HashSet<string> triggers = new();

    public string CurrentState { get; private set; } = "";
    public float Speed { get; set; } = 1f;
    /// <summary>Game seconds since the current state began.</summary>
    public double StateTime => Time.Time - stateStart;
    private double stateStart;

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0;
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);
    /// <summary>Reads and clears a trigger; the model that reacts to it calls this.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    public void Play(string state)
    {
        CurrentState = state;
        stateStart = Time.Time;
    }
}
