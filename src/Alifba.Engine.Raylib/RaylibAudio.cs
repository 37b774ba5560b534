using Alifba.Engine.Audio;
using Alifba.Engine.Resources;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Alifba.Engine.Diagnostics;

namespace Alifba.Engine.Raylib;

/// <summary>
/// Sound through the default device. Each play is an alias of the clip's loaded sound, so one clip
/// can overlap itself; a looping voice is restarted when it runs out. The device is opened on a
/// worker thread while the window opens; with no device everything plays silently.
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    public const string NoDeviceMessage = "No sound device was found; the game runs silent.";

    private readonly Dictionary<string, Sound?> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> ended = [];
    private Task<bool>? opening;

    /// <summary>Where a missing device or sound is reported (the program hands in its game's log).</summary>
    public GameLog Log { get; set; } = GameLog.ToStandardError();
    private bool? ready;
    private int nextVoice = 1;

    /// <summary>Starts opening the device in the background; the first use waits for it.</summary>
    public static RaylibAudio Open() => new() { opening = Task.Run(() => { AlsaMessages.Quiet(); InitAudioDevice(); return (bool)IsAudioDeviceReady(); }) };

    public bool Available => Ready();

    public int Play(SoundClip clip, bool loop, float volume)
    {
        if (!Ready() || Loaded(clip) is not { } sound)
        {
            return -1;
        }

        var alias = LoadSoundAlias(sound);
        SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        PlaySound(alias);
        var id = nextVoice++;
        voices[id] = new Voice(alias, loop, clip.FilePath);
        return id;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            StopSound(v.Sound);
            UnloadSoundAlias(v.Sound);
        }
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void Update(float seconds)
    {
        if (!Ready())
        {
            return;
        }

        ended.Clear();
        foreach (var (id, v) in voices)
        {
            if (!IsSoundPlaying(v.Sound))
            {
                if (v.Loop)
                {
                    PlaySound(v.Sound);
                }
                else
                {
                    ended.Add(id);
                }
            }
        }

        foreach (var id in ended)
        {
            Stop(id);
        }
    }

    /// <summary>Frees the decoded sounds that nothing is playing (after a change of scene); they load again when played.</summary>
    public void ReleaseIdle()
    {
        var playing = voices.Values.Select(v => v.File).ToHashSet(StringComparer.Ordinal);
        foreach (var (file, sound) in clips.Where(kv => !playing.Contains(kv.Key)).ToList())
        {
            if (sound is { } s)
            {
                UnloadSound(s);
            }

            clips.Remove(file);
        }
    }

    public void Dispose()
    {
        ready ??= opening?.GetAwaiter().GetResult() ?? false;
        if (ready != true)
        {
            return;
        }

        foreach (var id in voices.Keys.ToList())
        {
            Stop(id);
        }

        foreach (var s in clips.Values)
        {
            if (s is { } sound)
            {
                UnloadSound(sound);
            }
        }

        clips.Clear();
        CloseAudioDevice();
        ready = false;
    }

    private bool Ready()
    {
        if (ready is { } r)
        {
            return r;
        }

        ready = opening?.GetAwaiter().GetResult() ?? false;
        if (ready == false)
        {
            Log.Warn(NoDeviceMessage);
        }

        return ready.Value;
    }

    private Sound? Loaded(SoundClip clip)
    {
        if (!clips.TryGetValue(clip.FilePath, out var sound))
        {
            var s = LoadSound(clip.FilePath);
            sound = IsSoundValid(s) ? s : null;
            if (sound == null)
            {
                Log.Once("sound:" + clip.FilePath, LogLevel.Warning, $"The sound \"{clip.FilePath}\" could not be loaded; it stays silent.");
            }

            clips[clip.FilePath] = sound;
        }

        return sound;
    }

    private sealed record Voice(Sound Sound, bool Loop, string File);
}
