using Zentrilo.Debugging;

namespace Zentrilo.Presentation;

// The jump at the end of a won level: the ship bolts off to the right with a flame of fifty times its length, the
// porthole whites out, the sector's word shows and goes, the director swaps the screens behind the white, and the
// picture comes back.
public sealed partial class Viewscreen
{
    /// <summary>Seconds from the start of the jump to the swap of screens and to its end, at normal pace.</summary>
    public const float JUMP_TRANSITION_AT = 4.5f;
    public const float JUMP_SECONDS = 5f;

    /// <summary>How much faster the jump runs when the debug switches hurry it.</summary>
    public const float HURRIED_PACE = 10;

    /// <summary>The flame's x scale at the end of the bolt.</summary>
    public const float JUMP_THRUST = 50;

    /// <summary>How much faster the stars stream while the ship is in hyperspace.</summary>
    public const float JUMP_STAR_WARP = 14;

    public void TriggerHyperspace()
    {
        var pace = DebugInfo.instance.HurriesHyperspace ? 1 / HURRIED_PACE : 1;
        hyperspaceAnimation?.Kill();
        var bolt = SHIP_SECONDS * pace;
        AnimateShipProgress(shipProgress, 1, bolt, linear: true);
        AnimateThrusterScale(1, JUMP_THRUST, bolt, linear: true);
        AnimateThreatProgress(threatProgress, 0, bolt, linear: true);
        SoundPlayer.Play(hyperspaceSound);
        // The announcement comes with the word, once the white-out is complete.
        Announce(1 * pace);
        wormholeColours.SetActive(false);
        hyperspaceStreaks.Play();
        stars.warp = JUMP_STAR_WARP;

        var sequence = Sequence();
        // A clear overlay whites out from transparent white, so that the picture brightens without going grey first.
        if (overlay is { Colour.A: <= 0 } clear) clear.Colour = Colour.White.WithAlpha(0);
        if (overlay is { } white) sequence.Then(ColourTo(white, Colour.White, 1 * pace));
        else sequence.Wait(1 * pace);
        sequence
            .Then(hyperspaceText.Node.FadeTo(1, 0.5f * pace))
            .Wait(2.5f * pace)
            .Then(hyperspaceText.Node.FadeTo(0, 0.5f * pace))
            .Call(() =>
            {
                hyperspaceStreaks.Stop();
                stars.warp = 1;
                hyperspaceAnnouncement.Node.SetActive(false);
                OnHyperspaceTransitionEvent?.Invoke();
            });
        if (overlay is { } fading) sequence.Then(ColourTo(fading, Colour.White.WithAlpha(0), 0.5f * pace));
        else sequence.Wait(0.5f * pace);
        sequence.Call(() => OnHyperspaceFinishedEvent?.Invoke());
        hyperspaceAnimation = sequence;
    }

    void Announce(float delay)
    {
        hyperspaceAnnouncement.sound = hyperspaceAnnouncmentSound;
        hyperspaceAnnouncement.delay = delay;
        hyperspaceAnnouncement.Node.SetActive(false);
        hyperspaceAnnouncement.Node.SetActive(true);
    }
}
