using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Audio;

namespace Ragbrawl.Foundation.Sound;

/// <summary>
/// The shared music and sound player of the panels. Music plays on its own source; every sound
/// gets a short-lived object of its own tagged "TempSounds". The volumes are saved options.
/// </summary>
public sealed class MusicPlayer : Component
{
    public const string ButtonSound = "Sounds/Button";
    public const string TempSoundsTag = "TempSounds";

    /// <summary>The live player of this run, if one was made.</summary>
    public static MusicPlayer? instance => RunInstance<MusicPlayer>.Current;

    public AudioSource? bkSource;
    public bool isStopVoice;
    public float musicValue = 1f;
    public float soundValue = 1f;

    /// <summary>The live player, made on a surviving object when there is none.</summary>
    public static MusicPlayer Instance
    {
        get
        {
            MusicPlayer? live = RunInstance<MusicPlayer>.Current;
            if (live == null || live.IsDestroyed)
            {
                var go = new GameObject("MusicPlayer") { SurvivesSceneLoad = true };
                go.AddComponent(new AudioSource { Music = true, Loop = true });
                go.AddComponent(new MusicPlayer());
            }
            return RunInstance<MusicPlayer>.Current!;
        }
    }

    /// <summary>Plays a sound through the shared player.</summary>
    public static void Play(string res) => Instance.PlaySound(res);

    public float MusicValue
    {
        get => SaveKeys.GameMusicValue.Get();
        set
        {
            SaveKeys.GameMusicValue.Set(value);
            SaveStore.Flush();
        }
    }

    public float SoundValue
    {
        get => SaveKeys.GameSoundValue.Get();
        set
        {
            SaveKeys.GameSoundValue.Set(value);
            SaveStore.Flush();
        }
    }

    public void PlaySound(string res) => PlaySound(res, 1f);

    public void PlaySound(string res, float desTime)
    {
        var go = new GameObject("SoundTempObj") { Tag = TempSoundsTag, SurvivesSceneLoad = true };
        var source = go.AddComponent(new AudioSource { Clip = res, Volume = SoundValue });
        source.Play();
        GameObject.Destroy(go, desTime);
    }

    public void PlayMusic(string res)
    {
        MusicValue = 1f;
        if (bkSource == null) return;
        bkSource.Clip = res;
        bkSource.Volume = MusicValue;
        bkSource.Play();
        bkSource.Mute = false;
    }

    public void StopMusic()
    {
        if (bkSource != null)
        {
            bkSource.Stop();
            bkSource.Mute = true;
        }
        MusicValue = 0f;
    }

    public void OpenSound() => SoundValue = 1f;

    public void StopSound()
    {
        SoundValue = 0f;
        ClaerVoice();
    }

    /// <summary>Stops this player's sequences and every sound still playing.</summary>
    public void ClaerVoice()
    {
        StopAllSequences();
        foreach (GameObject go in GameObject.FindGameObjectsWithTag(TempSoundsTag)) GameObject.Destroy(go);
    }

    public void SetIsOpen(bool isOpen)
    {
        if (bkSource != null) bkSource.Mute = !isOpen;
    }

    public void ChangeMusicValue(float v)
    {
        if (bkSource != null) bkSource.Volume = v;
        MusicValue = v;
    }

    public void ChangeSoundValue(float v) => SoundValue = v;

    protected override void OnCreated()
    {
        RunInstance<MusicPlayer>.Set(this);
        GameObject.SurvivesSceneLoad = true;
        bkSource = GetComponent<AudioSource>();
        float music = MusicValue;
        if (bkSource != null) bkSource.Volume = music;
        MusicValue = music;
        SoundValue = SoundValue;
    }

    protected override void OnDestroyed()
    {
        RunInstance<MusicPlayer>.Release(this);
    }
}
