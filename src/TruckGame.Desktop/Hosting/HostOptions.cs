namespace TruckGame.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions
{
    public string? DataDir { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>True when --width or --height was given; full screen otherwise takes the monitor's size.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Quit after this many frames (automation); null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Full path of a PNG to save the last frame to.</summary>
    public string? Screenshot { get; init; }

    public int Scene { get; init; }

    /// <summary>Print frame-time figures on exit.</summary>
    public bool Stats { get; init; }

    /// <summary>With <see cref="Stats"/>: seconds at the start left out of the figures (the first start's help panel).</summary>
    public int StatsSkipSeconds { get; init; }

    /// <summary>Route number of a freight job to take and load at once (screenshots).</summary>
    public int? TakeJob { get; init; }

    /// <summary>A cement mission to take, load at the silo and pour at its site (screenshots).</summary>
    public int? TakeMission { get; init; }

    /// <summary>A patient job to take, with the ambulance stood at the patient and its siren on (screenshots).</summary>
    public int? TakePatient { get; init; }

    /// <summary>A camera view to show on the road (screenshots).</summary>
    public Platform.Vehicle.CameraView? View { get; init; }

    /// <summary>The route driver takes the player's truck to the next city (benchmarks, screenshots).</summary>
    public bool AutoDrive { get; init; }

    /// <summary>In the menu: press the free-cash offer at once, so its rewarded advert runs (screenshots).</summary>
    public bool WatchAd { get; init; }

    /// <summary>A graphics level to choose on the road, 1 low, 2 medium, 3 high, as the options panel would (benchmarks, screenshots).</summary>
    public int? Graphics { get; init; }

    /// <summary>In the menu: show this truck at once, 1..4 (screenshots of the paint shop).</summary>
    public int? MenuTruck { get; init; }

    /// <summary>On the road: put the truck in a state at once, dirty, damaged, repaired or wash (screenshots).</summary>
    public Automation.TruckState? TruckState { get; init; }
    /// <summary>On the road: the time of day to start at, as a fraction of the day (screenshots, benchmarks).</summary>
    public float? TimeOfDay { get; init; }

    /// <summary>The game runs this many times slower than the clock (hand tests driven through a slow screenshot loop); 1 is normal.</summary>
    public int SlowMotion { get; init; } = 1;

    /// <summary>Benchmark: draw the loaded scene's visible meshes each frame without running the game.</summary>
    public bool RawDraw { get; init; }

    /// <summary>Print the flags and exit.</summary>
    public bool Help { get; init; }

    /// <summary>Keys (pad buttons too) to press one after another once the first scene has settled (screenshots).</summary>
    public Platform.Input.Key[] Press { get; init; } = [];

    /// <summary>With <see cref="RawDraw"/>: the window library's own shader (texture times colour, no light, no fog), the floor of drawing alone.</summary>
    public bool DefaultShader { get; init; }

    /// <summary>Benchmark: open a bare window, show one cleared frame, say when, and quit (the start-up floor).</summary>
    public bool BareWindow { get; init; }

    /// <summary>Write the game's icon to this PNG and quit, opening no window (the release's desktop entry).</summary>
    public string? WriteIcon { get; init; }

    public bool Automated => Frames.HasValue;

    /// <summary>A flag acts in the game for the player: it must not change their saved progress.</summary>
    public bool PlaysForThePlayer =>
        TakeJob.HasValue || TakeMission.HasValue || TakePatient.HasValue || View.HasValue || AutoDrive || WatchAd || Graphics.HasValue || MenuTruck.HasValue || TruckState.HasValue ||
        Press.Length > 0;
}
