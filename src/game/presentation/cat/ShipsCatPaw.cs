namespace Zentrilo.Presentation;

/// <summary>
/// One paw of the ship's cat (or one tentacle of the alien pet): a long arm whose pad sits at the node's pivot and
/// whose length runs up the node's own up axis, so that a paw turned towards its way out lies with its arm off
/// screen. It takes every touch that lands on it, and the cat decides what a touch does. Positions are the node's
/// anchored position in the cat's frame (origin bottom left, y up).
/// </summary>
public sealed class ShipsCatPaw : Component, IPointerTarget, IPointerDownHandler
{
    /// <summary>The pad's width, the fixed end drawing's length and the pad's centre above the end's bottom edge, in units.</summary>
    public const float WIDTH = 140, END_LENGTH = 320, PAD_CENTRE = 72;

    /// <summary>The stretched arm behind the end: long enough to reach any point of the canvas from 200 beyond its edge.</summary>
    public const float ARM_LENGTH = 1300;

    public const float TOTAL_LENGTH = END_LENGTH + ARM_LENGTH;

    /// <summary>The arm and the paw's fur, tinted with the pet's colour.</summary>
    public Image arm = null!;

    /// <summary>The other tinted pieces of the drawing (the paw's fur at the end).</summary>
    public readonly List<Image> tintedParts = [];

    /// <summary>The tentacle's suckers, tinted with the opposite hue; none on a cat's paw.</summary>
    public Image? suckers;

    /// <summary>The rows of suckers up the tentacle's arm, tinted as <see cref="suckers"/>.</summary>
    public readonly List<Image> moreSuckers = [];

    /// <summary>The claws shown while striking; none on a tentacle.</summary>
    public Node? claws;

    public Vector2 currentTarget;
    public Vector2 currentOffscreenPos;

    /// <summary>The cat this paw belongs to; it hears of the touches.</summary>
    public ShipsCat? cat;

    /// <summary>The drawing, which squashes, wobbles and flinches about the pad without moving the paw itself.</summary>
    public Node body = null!;

    /// <summary>Whether the paw takes part in the running incident and has not yet gone back.</summary>
    public bool busy;

    /// <summary>Whether the paw rests on its target (it wobbles a little while it does).</summary>
    public bool holding;

    Sequence? movement;
    Tween? squash;
    float wobble;
    float clock;

    public Vector2 Position
    {
        get => Node.AnchoredPosition;
        set => Node.AnchoredPosition = value;
    }

    /// <summary>Shows the paw at a point, turned by <paramref name="degrees"/>, with whatever it was doing stopped.</summary>
    public void PutAt(Vector2 position, float degrees)
    {
        Stop();
        Node.SetActive(true);
        Position = position;
        Node.Rotation = degrees;
    }

    /// <summary>Plays a movement in place of the one running.</summary>
    public Sequence Move()
    {
        movement?.Kill();
        holding = false;
        movement = Sequence();
        return movement;
    }

    /// <summary>Stops the running movement where it is.</summary>
    public void Stop()
    {
        movement?.Kill();
        movement = null;
        holding = false;
    }

    public bool IsMoving => movement is { IsFinished: false };

    public Tween MoveTo(Vector2 position, float seconds) => Node.MoveTo(position, seconds);

    /// <summary>Turns the shorter way round to an angle in degrees (counter-clockwise).</summary>
    public Tween TurnTo(float degrees, float seconds)
    {
        var start = 0f;
        return NodeTweens.Make(Node, () => start = Node.Rotation, value => Node.Rotation = value, degrees, seconds,
            (from, to, t) => from + ShortestTurn(from, to) * t);
    }

    /// <summary>The signed turn in degrees, between -180 and 180, from one angle to another.</summary>
    public static float ShortestTurn(float from, float to)
    {
        var turn = (to - from) % 360;
        if (turn > 180) turn -= 360;
        if (turn < -180) turn += 360;
        return turn;
    }

    /// <summary>Arm tinted with the colour; suckers with its opposite hue.</summary>
    public void SetColour(Colour colour)
    {
        var opaque = colour.WithAlpha(1);
        arm.Colour = opaque;
        foreach (var part in tintedParts) part.Colour = opaque;
        var opposite = Outfit.TetradFromColour(opaque).colours[1];
        if (suckers is not null) suckers.Colour = opposite;
        foreach (var row in moreSuckers) row.Colour = opposite;
    }

    /// <summary>The pad lands: a quick squash flat against the screen, and the claws come out for a moment.</summary>
    public void Land(bool clawsOut)
    {
        squash?.Kill();
        body.Scale = new Vector2(1.14f, 0.84f);
        squash = Play(body.ScaleTo(Vector2.One, 0.22f).SetEase(Ease.OutBack));
        if (claws is null) return;
        claws.SetActive(clawsOut);
        if (clawsOut) Delay(0.25f, () => claws.SetActive(false));
    }

    /// <summary>Touched: a jolt back into the fur before the paw withdraws.</summary>
    public void Flinch()
    {
        squash?.Kill();
        body.Scale = new Vector2(0.82f, 1.12f);
        squash = Play(body.ScaleTo(Vector2.One, 0.2f).SetEase(Ease.OutQuad));
        claws?.SetActive(false);
    }

    // A gentle sway about the pad while the paw holds its place, fading in and out so a move never jerks.
    protected override void Update()
    {
        var dt = Scene.DeltaTime;
        clock += dt;
        var goal = holding ? 1f : 0f;
        wobble += (goal - wobble) * MathF.Min(1, dt * 6);
        body.Rotation = wobble * 3.5f * MathF.Sin(clock * MathF.Tau * 1.2f);
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        pointer.Used = true;
        cat?.OnPawTouched(this);
    }
}
