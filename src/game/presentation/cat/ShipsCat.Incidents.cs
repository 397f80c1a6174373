namespace Zentrilo.Presentation;

// The five incidents and the moves they are made of. Each move's random draws come on the Cat stream in the order
// written here, at the moment the move begins.
public sealed partial class ShipsCat
{
    void StrikeAtRandomTarget() => ReachForRandomTarget(Strike);

    void TapAtRandomTarget() => ReachForRandomTarget(Taps);

    // The first paw aims at a random point and comes from beyond the edge that way, creeping in first or not.
    void ReachForRandomTarget(Action then)
    {
        var target = RandomTarget();
        if (OffscreenPosition(target) is not { } offscreen)
        {
            Unplayable();
            return;
        }
        paw1.currentTarget = target;
        paw1.currentOffscreenPos = offscreen;
        paw1.busy = true;
        MaybeCreep(then);
    }

    void MaybeCreep(Action then)
    {
        if (RNG.RandomFloat(0, 1, RNGType.Cat) < CREEP_CHANCE) Creep(then);
        else then();
    }

    /// <summary>
    /// The paw slides from off screen to just inside the edge on its way to the target, and waits there a moment.
    /// A target outside the inset screen gives no crossing: the paw stays off screen and goes on at once.
    /// </summary>
    public void Creep(Action then)
    {
        creeping = true;
        var target = paw1.currentTarget;
        var offscreen = paw1.currentOffscreenPos;
        paw1.PutAt(offscreen, AngleFromUp(offscreen - target));
        var inset = LayoutUtils.InsetRect(screenRect, (int)CAT_CREEP_MARGIN, (int)CAT_CREEP_MARGIN);
        var crossings = LayoutUtils.IntersectionsOfLineWithRect(target, offscreen, inset);
        if (crossings.Count == 0)
        {
            then();
            return;
        }
        paw1.Move()
            .Then(paw1.MoveTo(crossings[0], CAT_CREEP_DURATION).SetEase(Ease.InOutSine))
            .Call(() =>
            {
                paw1.holding = true;
                var pause = RNG.RandomFloat(CAT_CREEP_MIN_DELAY, CAT_CREEP_MAX_DELAY, RNGType.Cat);
                paw1.Move().Wait(pause).Call(then);
            });
    }

    /// <summary>A quick swipe at the target, a short hold, and back out.</summary>
    void Strike()
    {
        var hold = RNG.RandomFloat(0.1f, 0.3f, RNGType.Cat);
        if (creeping) creeping = false;
        else paw1.PutAt(paw1.currentOffscreenPos, AngleFromUp(paw1.currentTarget - screenRect.Centre));
        var paw = paw1;
        paw.Move()
            .Wait(STRIKE_WIND_UP)
            .Then(paw.MoveTo(paw.currentTarget, CAT_STRIKE_DURATION).SetEase(Ease.InQuad))
            .Call(() => paw.Land(clawsOut: true))
            .Wait(hold)
            .Then(paw.MoveTo(paw.currentOffscreenPos, CAT_STRIKE_DURATION))
            .Call(() => PawBack(paw));
    }

    /// <summary>Three to five dabs at points around the target, the paw turning to each and pausing after it.</summary>
    void Taps()
    {
        var square = new Rect(paw1.currentTarget.X - TAPS_RECT_SIZE / 2, paw1.currentTarget.Y - TAPS_RECT_SIZE / 2,
            TAPS_RECT_SIZE, TAPS_RECT_SIZE);
        var count = RNG.RandomInt(3, 6, RNGType.Cat);
        if (creeping) creeping = false;
        else paw1.PutAt(paw1.currentOffscreenPos, AngleFromUp(paw1.currentOffscreenPos - paw1.currentTarget));
        var paw = paw1;
        var moves = paw.Move();
        for (var tap = 0; tap < count; tap++)
        {
            var point = RandomPointIn(square);
            var angle = AngleFromUp(paw.currentOffscreenPos - point);
            var pause = RNG.RandomFloat(0, 0.2f, RNGType.Cat);
            var seconds = tap == 0 ? CAT_STRIKE_DURATION : SCRABBLE_DURATION;
            moves.Then(paw.MoveTo(point, seconds))
                .Join(paw.TurnTo(angle, seconds))
                .Call(() => paw.Land(clawsOut: false))
                .Wait(pause);
        }
        moves.Then(paw.MoveTo(paw.currentOffscreenPos, CAT_STRIKE_DURATION)).Call(() => PawBack(paw));
    }

    /// <summary>Both paws side by side at a target, raking towards the screen's centre and back in turn.</summary>
    public void Scrabble(Vector2 target, bool creepFirst)
    {
        var towardsCentre = target == screenRect.Centre ? Vector2.UnitY : Vector2.Normalize(screenRect.Centre - target);
        var side = new Vector2(-towardsCentre.Y, towardsCentre.X);
        if (OffscreenPosition(target) is not { } edge)
        {
            Unplayable();
            return;
        }
        var leftBase = target + PAWS_DISTANCE * side;
        scrabbleTargetLeftFar = leftBase + PAWS_DISTANCE * towardsCentre;
        scrabbleTargetLeftNear = leftBase - PAWS_DISTANCE * towardsCentre;
        var rightBase = target - PAWS_DISTANCE * side;
        scrabbleTargetRightFar = rightBase + PAWS_DISTANCE * towardsCentre;
        scrabbleTargetRightNear = rightBase - PAWS_DISTANCE * towardsCentre;
        scrabbleOffscreenLeft = edge + PAWS_DISTANCE * side;
        scrabbleOffscreenRight = edge - PAWS_DISTANCE * side;
        paw1.currentTarget = scrabbleTargetLeftFar;
        paw1.currentOffscreenPos = scrabbleOffscreenLeft;
        paw2.currentTarget = scrabbleTargetRightFar;
        paw2.currentOffscreenPos = scrabbleOffscreenRight;
        paw1.busy = paw2.busy = true;
        if (creepFirst) Creep(ScrabbleStrokes);
        else ScrabbleStrokes();
    }

    void ScrabbleStrokes()
    {
        var angle = AngleFromUp(scrabbleOffscreenLeft - scrabbleTargetLeftFar);
        var cycles = RNG.RandomInt(2, 5, RNGType.Cat);
        if (creeping) creeping = false;
        else paw1.PutAt(scrabbleOffscreenLeft, angle);
        paw2.PutAt(scrabbleOffscreenRight, angle);
        var left = paw1.Move().Then(paw1.MoveTo(scrabbleTargetLeftNear, CAT_STRIKE_DURATION));
        var right = paw2.Move().Then(paw2.MoveTo(scrabbleTargetRightFar, CAT_STRIKE_DURATION));
        for (var cycle = 0; cycle < cycles; cycle++)
        {
            var pause1 = RNG.RandomFloat(0, 0.2f, RNGType.Cat);
            var pause2 = RNG.RandomFloat(0, 0.2f, RNGType.Cat);
            left.Then(paw1.MoveTo(scrabbleTargetLeftNear, SCRABBLE_DURATION)).Wait(pause1)
                .Then(paw1.MoveTo(scrabbleTargetLeftFar, SCRABBLE_DURATION)).Wait(pause2);
            right.Then(paw2.MoveTo(scrabbleTargetRightFar, SCRABBLE_DURATION)).Wait(pause1)
                .Then(paw2.MoveTo(scrabbleTargetRightNear, SCRABBLE_DURATION)).Wait(pause2);
        }
        left.Then(paw1.MoveTo(scrabbleOffscreenLeft, CAT_STRIKE_DURATION)).Call(() => PawBack(paw1));
        right.Then(paw2.MoveTo(scrabbleOffscreenRight, CAT_STRIKE_DURATION)).Call(() => PawBack(paw2));
    }

    /// <summary>The paw reaches to its target and stays there (the ship and instruction incidents move it on).</summary>
    void StrikeAndHold()
    {
        if (creeping) creeping = false;
        else paw1.PutAt(paw1.currentOffscreenPos, AngleFromUp(paw1.currentOffscreenPos - paw1.currentTarget));
        var paw = paw1;
        paw.Move()
            .Then(paw.MoveTo(paw.currentTarget, CAT_STRIKE_DURATION))
            .Call(() =>
            {
                paw.Land(clawsOut: false);
                paw.holding = true;
            });
    }

    /// <summary>Bats at the ship on the viewscreen for 5 to 15 seconds, following it as it flies.</summary>
    public void PlayWithShip()
    {
        UpdateShipPosition();
        playWithShipTarget = paw1.currentTarget = shipPosition;
        paw1.currentOffscreenPos = new Vector2(0.5f * screenRect.Width, screenRect.Height + OFFSCREEN_DISTANCE);
        paw1.busy = true;
        StrikeAndHold();
        StopRoutine(shipRefresh);
        UpdateShipPosition();
        shipRefresh = StartRoutine(RefreshShipPosition());
        playWithShipTimer = RNG.RandomFloat(5, 15, RNGType.Cat);
    }

    System.Collections.IEnumerator RefreshShipPosition()
    {
        while (true)
        {
            yield return Wait.Seconds(CAT_UPDATE_INTERVAL);
            UpdateShipPosition();
        }
    }

    /// <summary>Sits on the instructions and keeps shifting about on them until it is touched away.</summary>
    public void CoverInstructions()
    {
        var display = ToLocal(Positions.InstructionDisplayRect());
        instructionTapRect = LayoutUtils.InsetRect(display, (int)TARGET_INSET, (int)TARGET_INSET);
        instructionTarget = instructionTapRect.Centre;
        paw1.currentTarget = instructionTarget;
        // From beyond the left edge, as every later shift of the covering paw: the paw never pops up mid-screen.
        paw1.currentOffscreenPos = new Vector2(instructionTapRect.X - OFFSCREEN_DISTANCE, instructionTarget.Y);
        paw1.busy = true;
        StrikeAndHold();
        coverInstructionsTimer = RNG.RandomFloat(0.5f, 1.5f, RNGType.Cat);
    }

    void UpdateShipPosition() => shipPosition = ToLocal(Positions.ShipPosition());
}
