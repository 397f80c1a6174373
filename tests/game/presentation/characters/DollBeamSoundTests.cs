/*
 * Checks that a doll's beam holds one looping sound for as long as it is visibly on. The
 * constructor builds a scene around a recording audio output and puts a doll in it. The tests then
 * switch the beam or the doll's node and count the voices left playing.
 */
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Characters;

/// <summary>The beam's hum on a device whose output keeps track of the voices it is playing.</summary>
public sealed class DollBeamSoundTests
{
    sealed class Voices : IAudioOutput
    {
        public readonly Dictionary<int, AudioClip> playing = [];
        int next;

        public int Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            // Ids start at 1. A clip stays listed until Stop is called with its id, since nothing
            // here ends by itself, so an empty dictionary means that each voice was stopped
            // explicitly.
            playing[++next] = clip;
            return next;
        }

        public void Stop(int voice) => playing.Remove(voice);
        public void SetVolume(int voice, float volume) { }
        public bool IsPlaying(int voice) => playing.ContainsKey(voice);
        public void Vibrate(float seconds) { }
    }

    readonly Voices voices = new();
    readonly Scene scene;
    readonly Doll doll;

    public DollBeamSoundTests()
    {
        var preferences = new MemoryPreferences();
        preferences.Reload();
        scene = new Scene(new DeviceServices
        {
            Clock = new SimulatedClock(),
            Log = new MemoryLogSink(),
            Preferences = preferences,
            Entropy = new SeededEntropy(1),
            System = new SimulatedSystemInfo("beam"),
            Audio = voices,
            Assets = new RepositoryAssets(),
        });
        using var entered = scene.Enter();
        doll = Doll.CreateDoll(new PlayerInfo(), DollTemplates.WaitingRoomDoll);
        doll.Node.SetParent(scene.Root);
    }

    [Fact]
    public void One_hum_plays_while_the_beam_is_on_and_stops_with_the_figure()
    {
        using (scene.Enter())
        {
            doll.SetBeamState(true, false);
            // A second call with the beam already on changes its kind, and must not leave two hums
            // running.
            doll.SetBeamState(true, true);
        }
        Assert.Single(voices.playing);

        using (scene.Enter()) doll.Node.SetActive(false);
        Assert.Empty(voices.playing);
        // Showing the figure again restarts the hum without another SetBeamState call, so the
        // beam's state has to outlive being hidden.
        using (scene.Enter()) doll.Node.SetActive(true);
        Assert.Single(voices.playing);

        using (scene.Enter()) doll.Node.Destroy();
        Assert.Empty(voices.playing);
    }

    [Fact]
    public void Switching_the_beam_off_silences_it()
    {
        using (scene.Enter()) doll.SetBeamState(true, false);
        using (scene.Enter()) doll.SetBeamState(false, false);
        Assert.Empty(voices.playing);
    }
}
