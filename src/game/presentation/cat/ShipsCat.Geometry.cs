namespace Zentrilo.Presentation;

// Where paws come from and go to, in the cat node's frame (origin bottom left, y up).
public sealed partial class ShipsCat
{
    /// <summary>
    /// The counter-clockwise angle in degrees, 0 to 360, that turns the up direction into <paramref name="v"/>:
    /// a paw turned by it lies with its arm along <paramref name="v"/>.
    /// </summary>
    public static float AngleFromUp(Vector2 v)
    {
        if (v == Vector2.Zero) return 0;
        var cosine = Math.Clamp(Vector2.Dot(Vector2.UnitY, Vector2.Normalize(v)), -1f, 1f);
        var degrees = MathF.Acos(cosine) * 180 / MathF.PI;
        return v.X > 0 ? 360 - degrees : degrees;
    }

    /// <summary>
    /// Where a paw waits for a target: on the ray from the screen's centre through the target, 200 beyond the first
    /// edge it crosses; null when the ray crosses no edge.
    /// </summary>
    public Vector2? OffscreenPosition(Vector2 target)
    {
        var centre = screenRect.Centre;
        var far = LayoutUtils.SetLineLength(centre, target, RAY_LENGTH);
        var crossings = LayoutUtils.IntersectionsOfLineWithRect(centre, far, screenRect);
        if (crossings.Count == 0) return null;
        return LayoutUtils.SetLineLength(crossings[0], far, OFFSCREEN_DISTANCE);
    }

    /// <summary>A point in the screen inset by 50 on every side.</summary>
    public Vector2 RandomTarget() => RandomPointIn(LayoutUtils.InsetRect(screenRect, (int)TARGET_INSET, (int)TARGET_INSET));

    /// <summary>x then y, each uniform on the Cat stream, mapped into the rectangle.</summary>
    public static Vector2 RandomPointIn(Rect r)
    {
        var x = RNG.RandomFloat(0, 1, RNGType.Cat);
        var y = RNG.RandomFloat(0, 1, RNGType.Cat);
        return new Vector2(r.X + x * r.Width, r.Y + y * r.Height);
    }

    /// <summary>The safe area of the nearest scaler above, else the whole of the cat's node.</summary>
    Rect ScreenRect()
    {
        if (Node.GetInParents<SafeAreaScaler>() is { screen: { } screen })
            return ToLocal(CanvasRect(screen));
        return new Rect(0, 0, Node.Size.X, Node.Size.Y);
    }

    static Rect CanvasRect(Node node)
    {
        var centre = node.CanvasCentre;
        var size = node.Size;
        return new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>A canvas point (y down) in the cat's frame.</summary>
    public Vector2 ToLocal(Vector2 canvasPoint)
    {
        if (!Node.TryCanvasToDrawing(canvasPoint, out var drawing)) return canvasPoint;
        return new Vector2(drawing.X, Node.Size.Y - drawing.Y);
    }

    /// <summary>A canvas rectangle (y down, its top edge at Y) in the cat's frame.</summary>
    public Rect ToLocal(Rect canvasRect)
    {
        var a = ToLocal(canvasRect.Min);
        var b = ToLocal(canvasRect.Max);
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>The ship, the threat and the instructions on the canvas: from the director, else from the game screen around the cat.</summary>
    ScreenPositions Positions => new(Scene.Find<Director>(), gameScreen ?? Node.GetInParents<GameScreen>());

    readonly record struct ScreenPositions(Director? Director, GameScreen? Screen)
    {
        public Vector2 ShipPosition() =>
            Director?.viewscreen is not null ? Director.GetShipPosition() : Screen?.viewscreen?.GetShipPosition() ?? Vector2.Zero;

        public Vector2 ThreatPosition() =>
            Director?.viewscreen is not null ? Director.GetThreatPosition() : Screen?.viewscreen?.GetThreatPosition() ?? Vector2.Zero;

        public Rect InstructionDisplayRect() =>
            Director?.instructionDisplay is not null ? Director.GetInstructionDisplayRect()
            : Screen?.instructionDisplay is { } display ? CanvasRect(display.Node) : default;
    }
}
