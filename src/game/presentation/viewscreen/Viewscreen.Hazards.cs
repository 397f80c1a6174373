using Zentrilo.Session;

namespace Zentrilo.Presentation;

// Asteroids and wormholes: a near miss crosses the window past the ship; a hit run comes in from the right edge and
// reaches the ship just as the ship would have reached the right edge, so the further the ship, the sooner the hit.
public sealed partial class Viewscreen
{
    /// <summary>Seconds a near miss takes to cross.</summary>
    public const float NEAR_MISS_SECONDS = 2;

    /// <summary>Seconds a hit run takes from the right edge to a ship at progress 0.</summary>
    public const float HIT_RUN_SECONDS = 2;

    /// <summary>Seconds a hazard and its crash take to fade out after a hit.</summary>
    public const float HIT_FADE_SECONDS = 0.5f;

    public const float SHIP_SHAKE_INTENSITY = 7;
    public const float SHIP_SHAKE_SECONDS = 0.5f;

    public void ShowAsteroidSuccess() => NearMiss(asteroidTemplate);

    public void ShowWormholeSuccess() => NearMiss(wormholeTemplate);

    public void ShowAsteroidFailure()
    {
        var at = ShipPosition();
        var asteroid = Spawn(asteroidTemplate, new Vector2(SpaceSize.X * 0.5f, at.Y));
        Fly(asteroid, new Vector2(at.X + ship.SizeDelta.X * 0.5f, at.Y), HitRunSeconds(shipProgress),
            () => ShowAsteroidCollision(asteroid));
    }

    public void ShowWormholeFailure()
    {
        var at = ShipPosition();
        var wormhole = Spawn(wormholeTemplate, new Vector2(SpaceSize.X * 0.5f, at.Y));
        Fly(wormhole, at, HitRunSeconds(shipProgress), () => ShowWormholeCollision(wormhole));
    }

    /// <summary>Seconds of a hit run with the ship at <paramref name="progress"/>: 2 at 0, none at 1.</summary>
    public static float HitRunSeconds(float progress) => (1 - progress) * HIT_RUN_SECONDS;

    void NearMiss(Func<Node> template)
    {
        var path = NearMissTrajectory.Plan(SpaceSize, ship.SizeDelta.X, ShipPosition(), shipProgress);
        var hazard = Spawn(template, path.Start);
        SoundPlayer.Play(whooshSound);
        Fly(hazard, path.End, NEAR_MISS_SECONDS, hazard.Destroy);
    }

    /// <summary>The ship flashes red and shudders, the rock bursts, and the game screen hears of the hit.</summary>
    void ShowAsteroidCollision(Node asteroid)
    {
        shipImage.Colour = RED;
        Play(ColourTo(shipImage, Colour.White, HIT_FADE_SECONDS));
        // A second hit during a shake adds no second shake.
        shakeTween ??= new ShakeTween(ship, SHIP_SHAKE_INTENSITY, SHIP_SHAKE_SECONDS, 1);
        var crash = Spawn(crashTemplate, asteroid.AnchoredPosition);
        FadeAndDestroy(crash);
        FadeAndDestroy(asteroid);
        asteroid.SetAsLastSibling();
        asteroid.Get<AsteroidSpin>()?.Stop();
        SoundPlayer.Play(crashSound);
        OnAsteroidCollisionEvent.Raise();
    }

    /// <summary>
    /// The wormhole swallows the ship: it fades, and only while a level is in prep or play do the colours swirl and
    /// the game screen hear of it. One that arrives after play has ended just fades, so no distortion starts late.
    /// </summary>
    void ShowWormholeCollision(Node wormhole)
    {
        wormhole.Get<WormholeSpin>()?.Stop();
        FadeAndDestroy(wormhole);
        if (GameSession.instance is not { } session || !(session.IsInPlayingState() || session.IsInPrepState())) return;
        wormholeColours.SetActive(true);
        wormholeText.Style = wormholeText.Style with { Colour = Colour.Black };
        wormholeText.Node.Alpha = 1;
        Play(wormholeText.Node.FadeTo(0, WORMHOLE_TEXT_SECONDS));
        OnWormholeCollisionEvent.Raise();
    }

    /// <summary>Seconds the words after a wormhole hit take to fade.</summary>
    public const float WORMHOLE_TEXT_SECONDS = 3;

    /// <summary>The ship's local position, placed first by its progress this frame unless it is shaking.</summary>
    Vector2 ShipPosition()
    {
        if (shakeTween is null) PlaceShip();
        return ship.AnchoredPosition;
    }

    Node Spawn(Func<Node> template, Vector2 at)
    {
        var node = template();
        node.SetParent(hazards);
        node.AnchoredPosition = at;
        return node;
    }

    /// <summary>Moves a hazard in a straight line; <paramref name="arrived"/> runs when the move ends, completed or killed.</summary>
    static void Fly(Node hazard, Vector2 to, float seconds, Action arrived)
    {
        var move = hazard.MoveTo(to, seconds).SetEase(Ease.Linear);
        hazard.Add(new HazardFlight(move, arrived));
    }

    void FadeAndDestroy(Node node)
    {
        if (node.Get<Image>() is not { } image)
        {
            node.Destroy();
            return;
        }
        ColourTo(image, Colour.Clear, HIT_FADE_SECONDS).OnComplete(node.Destroy);
    }

    /// <summary>Watches a hazard's move and calls back once when it has ended, however it ended.</summary>
    sealed class HazardFlight(Tween move, Action arrived) : Component
    {
        bool done;

        protected override void OnCreated() => move.OnComplete(Arrive);

        protected override void Update()
        {
            if (move.IsFinished) Arrive();
        }

        void Arrive()
        {
            if (done) return;
            done = true;
            arrived();
        }
    }
}
