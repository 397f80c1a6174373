/*
 * Plays effects and music through SoundPlayer inside an entered offline scene and checks what
 * reaches the audio output. RecordingAudio takes the place of the device: it notes each played
 * clip and each stopped voice without making a sound. The test then compares those two lists with
 * the levels, pitch and looping it asked for.
 */
using Zentrilo.Tests.Engine.Effects;

namespace Zentrilo.Tests.Engine.Audio;

public sealed class SoundPlayerTests
{
    sealed class RecordingAudio : IAudioOutput
    {
        public readonly List<(AudioClip Clip, float Volume, float Pitch, bool Loop)> Played = [];
        public readonly List<int> Stopped = [];
        public int Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            Played.Add((clip, volume, pitch, loop));
            // The count after adding numbers the voices from 1, so 0 names no voice and the test's
            // Stop(0) must leave Stopped untouched.
            return Played.Count;
        }
        public void Stop(int voice) => Stopped.Add(voice);
        public void SetVolume(int voice, float volume) { }
        public bool IsPlaying(int voice) => voice <= Played.Count;
        public void Vibrate(float seconds) { }
    }

    [Fact]
    public void PlaysCachedClipsAtTheSceneLevels()
    {
        var audio = new RecordingAudio();
        var scene = OfflineScene.Create(audio: audio);
        using var entered = scene.Enter();
        SoundPlayer.Levels.Effects = 0.5f;
        SoundPlayer.Levels.Music = 0.25f;
        var first = SoundPlayer.Play(UiSounds.Click, volume: 0.8f);
        SoundPlayer.Play(UiSounds.Click, pitch: 2);
        var tune = new Tune("hum", 120, 4, [new Track(Instruments.Bass, [new Note(0, 45, 2)])]);
        SoundPlayer.PlayMusic(tune);
        SoundPlayer.Stop(0);
        SoundPlayer.Stop(first);

        Assert.Same(audio.Played[0].Clip, audio.Played[1].Clip);
        // The asked 0.8 times the effects level of 0.5 gives 0.4; an effect plays once, while the
        // tune below loops.
        Assert.Equal((0.4f, 1f, false), (audio.Played[0].Volume, audio.Played[0].Pitch, audio.Played[0].Loop));
        Assert.Equal(2f, audio.Played[1].Pitch);
        Assert.Equal((0.25f, true), (audio.Played[2].Volume, audio.Played[2].Loop));
        Assert.Equal([first], audio.Stopped);
    }
}
