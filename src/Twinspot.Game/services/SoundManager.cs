using Twinspot.Engine;

/// <summary>
/// Plays the game's effects and switches its music through one audio output, honouring the settings'
/// music and effects switches (which last only for the process).
/// </summary>
public sealed class SoundManager : Behaviour
{
    // Music is mixed to sit at a fifth of full volume; effects play through the same output, so they follow it.
    private const float MusicVolume = 0.2f;

    /// <summary>One sound of the game: the type it serves and its clip.</summary>
    public struct ClipType
    {
        public SoundType soundType;
        public AudioClip audioClip;

        public ClipType(SoundType soundType, AudioClip audioClip)
        {
            this.soundType = soundType;
            this.audioClip = audioClip;
        }
    }

    public static SoundManager instance = null!;

    /// <summary>Scene data: the sounds of the game, each type at most once.</summary>
    public List<ClipType> clipTypes = new();

    /// <summary>Scene data: the output music and effects play through; empty means the game's audio output.</summary>
    public IAudioOutput? audioSource;

    /// <summary>Scene data: the background music, looped at the music volume from the moment the manager is created.</summary>
    public AudioClip? backgroundMusic;

    /// <summary>Effects switch: true means effects are off.</summary>
    public bool isSoundMute;

    private readonly Dictionary<SoundType, AudioClip> _clipDict = new();
    private bool _isBGMMute;

    /// <summary>Music switch: true means music is off. Switching it on restarts the current clip from its start.</summary>
    public bool isBGMMute
    {
        get => _isBGMMute;
        set
        {
            _isBGMMute = value;
            if (value) Source.Stop();
            else Source.Play();
        }
    }

    private IAudioOutput Source => audioSource ??= Platform.Audio;

    protected override void Awake()
    {
        instance = this;
        // A type listed twice is a data slip; the later entry wins rather than breaking start-up.
        foreach (var entry in clipTypes) _clipDict[entry.soundType] = entry.audioClip;
        AdsManager.Init();
        Platform.Analytics.LogLogin();
        StartBackgroundMusic();
    }

    public void Play(SoundType type, float value)
    {
        var source = Source;
        if (!_clipDict.TryGetValue(type, out var clip)) return;
        if (IsMusic(type))
        {
            if (_isBGMMute) return;
            if (source.IsPlaying) source.Stop();
            source.Clip = clip;
            source.Play();
            source.Volume = MusicVolume;
            return;
        }
        if (isSoundMute) return;
        source.PlayOneShot(clip, value);
    }

    /// <summary>Stops the output: the music and any effect playing through it.</summary>
    public void StopPlay() => Source.Stop();

    private static bool IsMusic(SoundType type) =>
        type is SoundType.ZYBgm or SoundType.PUBgm or SoundType.MainBgm or SoundType.PRBgm or SoundType.MiniGameBgm;

    /// <summary>Every sound shipped with the game, for the scene's <see cref="clipTypes"/>.</summary>
    public static List<ClipType> DefaultClipTypes()
    {
        var list = new List<ClipType>();
        foreach (var type in Enum.GetValues<SoundType>())
            if (LoadClip(type) is { } clip) list.Add(new ClipType(type, clip));
        return list;
    }

    /// <summary>The music the scene starts with.</summary>
    public static AudioClip? DefaultBackgroundMusic() => LoadClip(SoundType.MainBgm);

    private static AudioClip? LoadClip(SoundType type) =>
        type == SoundType.None ? null
        : Platform.Resources.LoadClip(IsMusic(type) ? $"Audio/Music/{type}" : $"Audio/{type}");

    private void StartBackgroundMusic()
    {
        if (backgroundMusic == null) return;
        var source = Source;
        source.Clip = backgroundMusic;
        source.Loop = true;
        source.Volume = MusicVolume;
        if (!_isBGMMute) source.Play();
    }
}
