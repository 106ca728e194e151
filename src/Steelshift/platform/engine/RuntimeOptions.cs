using Steelshift.Config;

namespace Steelshift.Platform.Engine;

public sealed class RuntimeOptions
{
    /// <summary>Persistent data folder; by default under the user's data directory.</summary>
    public string? DataDir { get; set; }
    /// <summary>Streaming assets shipped with the game; by default "StreamingAssets" beside the binaries.</summary>
    public string? StreamingAssetsDir { get; set; }
    public int Seed { get; set; } = 12345;
    /// <summary>The game targets Android, so every product path runs unless the host says otherwise.</summary>
    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Android;
    /// <summary>Echo every engine log line to the terminal.</summary>
    public bool LogToConsole { get; set; } = true;
    /// <summary>Warnings, errors and answers to the user reach the terminal even when the log is not echoed.</summary>
    public bool NoticesToConsole { get; set; }
    /// <summary>Write the engine log and the analytics records to files in the data folder; a run whose folder is thrown away (the ad simulator) need not.</summary>
    public bool RecordToFiles { get; set; } = true;
    /// <summary>
    /// Network clients that raise their events on a thread of their own run them on the raising thread instead.
    /// The raiser waits for those handlers either way, so what happens is the same; the ad simulator uses it to
    /// spend its time on the walks rather than on thread hand-offs.
    /// </summary>
    public bool ClientEventsOnRaisingThread { get; set; }
    /// <summary>When true, the network check answers false (the offline path can be seen).</summary>
    public bool Offline { get; set; }
    /// <summary>
    /// Where an http(s) address is fetched from instead (the same address when it is not moved): the tools' whole-session
    /// simulation serves the publisher's site on a port of its own, so the documents keep the addresses and the bytes
    /// they ship with. Null fetches every address where it points.
    /// </summary>
    public Func<string, string>? WebRedirect { get; set; }
    /// <summary>The settings file beside the binaries, as the host loaded it; null has the runtime load it once at its start.</summary>
    public AppSettingsFile? AppSettings { get; set; }
}
