namespace Twinspot.Desktop.CommandLine;

/// <summary>How this run of the game was asked to start.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public bool Fullscreen { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>The device language as a locale name ("zh-CN").</summary>
    public string Language { get; init; } = "en-US";
    public bool NoAudio { get; init; }
    /// <summary>The save folder; null means the default one.</summary>
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    /// <summary>Where to write a picture of the window after <see cref="Frames"/> frames; null for none.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Frames to run before stopping (and taking the screenshot); null runs until quit.</summary>
    public int? Frames { get; init; }
    /// <summary>How house adverts fill ("always", "never" or a failure rate); null leaves it to the settings.</summary>
    public string? Ads { get; init; }
    /// <summary>Levels the demo player plays by itself before quitting; null for a person at the controls.</summary>
    public int? Autoplay { get; init; }
    /// <summary>Show the engine's showcase scene instead of the game.</summary>
    public bool Showcase { get; init; }
    /// <summary>The development keys answer (O re-aims the spotlight, W shows a test toast).</summary>
    public bool Dev { get; init; }
    /// <summary>Seed of the game's chance, so a run can be repeated exactly.</summary>
    public int Seed { get; init; } = DefaultSeed;

    public const int DefaultSeed = 1;
}
