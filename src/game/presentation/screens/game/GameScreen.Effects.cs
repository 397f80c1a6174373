namespace Zentrilo.Presentation;

// The screen-wide hazards: shakes, the colour inversion, the shock flash, wormhole distortions, the warning
// overlays before a fly-by or a hit, and the disruption overlay. The full-screen effects go on the screen camera.
public sealed partial class GameScreen
{
    public const float SHAKE_STRENGTH = 15;
    public const float SHAKE_SECONDS = 0.8f;
    public const float INVERT_SECONDS = 1f;

    /// <summary>A warning overlay stays this long, then fades for <see cref="OVERLAY_FADE_SECONDS"/>.</summary>
    public const float OVERLAY_HOLD_SECONDS = 0.5f;
    public const float OVERLAY_FADE_SECONDS = 1.5f;

    /// <summary>From a warning overlay to the viewscreen's run.</summary>
    public const float HAZARD_RUN_DELAY = 1f;

    public const float SOUND_VOLUME = 0.8f;

    Tween? inversion;

    /// <summary>The node that carries the full-screen effects: the nearest ancestor "Screens", else the screen's own.</summary>
    public Node ScreenCamera
    {
        get
        {
            for (var walk = Node.Parent; walk is not null; walk = walk.Parent)
                if (walk.Name == SCREENS) return walk;
            return Node;
        }
    }

    ScreenShakeEffect? Shaker => Node.GetInParents<ScreenShakeEffect>();

    /// <summary>Strength 15 for 0.8 s, whatever the disaster asked for.</summary>
    public void ShakeScreen() => Shaker?.Shake(SHAKE_STRENGTH, SHAKE_SECONDS);

    /// <summary>Turns the colours inside out over a second, or back when they already are.</summary>
    public void InvertColours()
    {
        var camera = ScreenCamera;
        var effect = camera.Get<InvertColoursEffect>() ?? camera.Add(new InvertColoursEffect { amount = 0 });
        var target = effect.amount < 0.5f ? 1f : 0f;
        inversion?.Kill();
        inversion = Play(NodeTweens.Make(camera, () => effect.amount, value =>
        {
            if (!effect.IsDestroyed) effect.amount = value;
        }, target, INVERT_SECONDS, NodeTweens.Lerp));
        if (board.invertSound is { } sound) SoundPlayer.Play(sound, SOUND_VOLUME);
    }

    /// <summary>A white-hot flash over the screen; the overlay goes by itself.</summary>
    public void ShockScreen()
    {
        Overlays.ShockOverlay().SetParent(Node);
        SoundPlayer.Play(ScreenSounds.Shock, SOUND_VOLUME);
    }

    public void ShowAsteroidSuccess() => ShowHazard(ShowAsteroidSuccessOverlay, () => viewscreen?.ShowAsteroidSuccess());

    public void ShowWormholeSuccess() => ShowHazard(ShowWormholeSuccessOverlay, () => viewscreen?.ShowWormholeSuccess());

    public void ShowAsteroidFailure() => ShowHazard(ShowAsteroidWarningOverlay, () => viewscreen?.ShowAsteroidFailure());

    public void ShowWormholeFailure() => ShowHazard(ShowWormholeWarningOverlay, () => viewscreen?.ShowWormholeFailure());

    // The overlay in this very frame, the viewscreen's run a second later.
    void ShowHazard(Action overlay, Action run)
    {
        overlay();
        Delay(HAZARD_RUN_DELAY, run);
    }

    public void ShowAsteroidSuccessOverlay() => ShowOverlay(Overlays.SafeOverlay());

    public void ShowWormholeSuccessOverlay() => ShowOverlay(Overlays.SafeOverlay());

    public void ShowAsteroidWarningOverlay() => ShowOverlay(Overlays.AsteroidWarningOverlay());

    public void ShowWormholeWarningOverlay() => ShowOverlay(Overlays.WormholeWarningOverlay());

    // Shown at once, held half a second, faded over one and a half, and gone two seconds after it came.
    void ShowOverlay(Node overlay)
    {
        overlay.SetParent(Node);
        Play(overlay.FadeTo(0, OVERLAY_FADE_SECONDS).SetDelay(OVERLAY_HOLD_SECONDS).OnComplete(overlay.Destroy));
    }

    public void ShowSignalDisruptionOverlay() => Overlays.SignalDisruptionOverlay().SetParent(Node);

    public void HideSignalDisruptionOverlay()
    {
        foreach (var child in Node.Children.ToArray())
            if (child.Get<SignalDisruptionOverlay>() is not null) child.Destroy();
    }

    /// <summary>Puts distortion 0 to 3 on the screen camera in place of any other; another id adds none. The sound starts again either way.</summary>
    public void StartWormholeEffect(int effectId)
    {
        activeWormholeEffect?.Destroy();
        var camera = ScreenCamera;
        activeWormholeEffect = effectId switch
        {
            0 => camera.Add(new WormholeWavesEffect()),
            1 => camera.Add(new WormholeWiggleEffect()),
            2 => camera.Add(new WormholeRippleEffect()),
            3 => camera.Add(new WormholeLensEffect()),
            _ => null,
        };
        StopWormholeSound();
        if (wormholeSound is not null) wormholeVoice = SoundPlayer.PlayLoop(wormholeSound, SOUND_VOLUME);
    }

    public void StopWormholeEffect()
    {
        StopWormholeSound();
        activeWormholeEffect?.Destroy();
        activeWormholeEffect = null;
    }

    void StopWormholeSound()
    {
        SoundPlayer.Stop(wormholeVoice);
        wormholeVoice = 0;
    }

    /// <summary>Nothing of a level's screen-wide hazards survives into the next: inversion, distortions, shake, disruption.</summary>
    public void ClearScreenEffects()
    {
        board.ClearEffects();
        activeWormholeEffect?.Destroy();
        activeWormholeEffect = null;
        var camera = ScreenCamera;
        inversion?.Kill();
        inversion = null;
        camera.Get<InvertColoursEffect>()?.Destroy();
        foreach (var effect in camera.Components.OfType<WormholeEffect>().Where(effect => !effect.IsDestroyed).ToArray()) effect.Destroy();
        Shaker?.Stop();
        StopWormholeSound();
        HideSignalDisruptionOverlay();
    }
}
