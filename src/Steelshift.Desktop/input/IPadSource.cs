namespace Steelshift.Desktop;

/// <summary>Where the gamepads are read from: raylib in the window, a script in the tests.</summary>
public interface IPadSource
{
    /// <summary>How many pads can be plugged in at once.</summary>
    int Slots { get; }

    /// <summary>Fills <paramref name="into"/> with pad <paramref name="slot"/> as it is now; not connected when no pad is there.</summary>
    void Read(int slot, PadState into);

    /// <summary>The name the pad in <paramref name="slot"/> gives itself.</summary>
    string Name(int slot);
}
