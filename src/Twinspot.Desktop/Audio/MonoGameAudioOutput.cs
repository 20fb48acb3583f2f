using Microsoft.Xna.Framework.Audio;
using Twinspot.Engine;

namespace Twinspot.Desktop.Audio;

/// <summary>
/// The music source as a MonoGame sound instance (looping when asked) and one-shots as fire-and-forget instances.
/// Each clip becomes a sound effect once, kept on the clip.
/// </summary>
public sealed class MonoGameAudioOutput : IAudioOutput, IDisposable
{
    private SoundEffectInstance? _music;
    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _music?.Dispose();
            _music = null;
            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            // A playing instance cannot change its looping; it applies from the next play.
            if (_music is { State: SoundState.Stopped }) _music.IsLooped = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_music != null) _music.Volume = _volume;
        }
    }

    public bool IsPlaying => _music is { State: SoundState.Playing };

    public void Play()
    {
        if (_clip == null) return;
        if (_music == null)
        {
            _music = EffectOf(_clip).CreateInstance();
        }
        else _music.Stop();
        _music.IsLooped = _loop;
        _music.Volume = _volume;
        _music.Play();
    }

    public void Stop() => _music?.Stop();

    public void PlayOneShot(AudioClip clip, float volume)
    {
        var v = Math.Clamp(volume * _volume, 0f, 1f);
        if (v > 0f) EffectOf(clip).Play(v, 0f, 0f);
    }

    /// <summary>Makes a sound effect from the clip's samples: 16-bit little-endian PCM.</summary>
    public static SoundEffect EffectOf(AudioClip clip)
    {
        if (clip.BackendSound is SoundEffect known) return known;
        var bytes = new byte[clip.Samples.Length * 2];
        Buffer.BlockCopy(clip.Samples, 0, bytes, 0, bytes.Length);
        var effect = new SoundEffect(bytes, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        clip.BackendSound = effect;
        return effect;
    }

    public void Dispose()
    {
        _music?.Dispose();
        _music = null;
    }
}
