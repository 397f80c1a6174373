using System.Runtime.CompilerServices;
using SkiaSharp;
using Zentrilo.Board;
using Zentrilo.Presentation;

namespace Zentrilo.Debugging;

/// <summary>
/// What a person does about a panel's hazards before working it. A loose panel is taken by its plate (never by
/// its widget, which the grab would work) and swung back round its screw, the way it came, a little past upright
/// where the screw stops it, and let go there so that it drops into its slot. Slime is rubbed off with a finger
/// that lands on the bare plate and then sweeps the whole panel, row by row.
/// </summary>
public static class HazardGestures
{
    /// <summary>Tries at putting a loose panel back before the hand works it where it hangs.</summary>
    const int PUT_BACK_TRIES = 3;

    /// <summary>Degrees a frame the finger swings a loose plate, and how far past upright it pushes it.</summary>
    const float SWING_SPEED = 5;
    const float PAST_UPRIGHT = 8;

    /// <summary>How much further the finger may push a plate that lags on its way up, degrees a frame, and when it is up.</summary>
    const float MAX_PUSH = 60;
    const float PUSH_SPEED = 2;
    const float AGAINST_STOP = 1;

    /// <summary>Frames the plate is held against its stop before letting go, and waited on to slow down before a grab.</summary>
    const int HOLD_AT_STOP = 15;
    const int CALM_WAIT = 120;
    const float CALM_DEGREES_PER_FRAME = 1.5f;

    /// <summary>Units between the rows of a wipe and between the finger's samples along a row: under the cloth's solid middle.</summary>
    const float WIPE_ROW = 26;
    const float WIPE_STEP = 24;

    /// <summary>A share of the slime picture's samples that still shows slime worth a wipe, and the alpha that counts.</summary>
    const float SLIMED_SHARE = 0.005f;
    const byte SLIME_ALPHA = 40;

    /// <summary>The dose of slime each slime last had wiped, when its picture cannot be looked at.</summary>
    static readonly ConditionalWeakTable<SlimeEffect, StrongBox<uint?>> wiped = [];

    public static IEnumerable<InputEvent?> PutBack(Panel panel)
    {
        for (var attempt = 0; attempt < PUT_BACK_TRIES && panel.isDangling && !panel.IsDestroyed; attempt++)
        {
            foreach (var step in WaitForCalm(panel)) yield return step;
            foreach (var step in SwingBack(panel)) yield return step;
            foreach (var step in Finger.Wait(2)) yield return step;
        }
    }

    static IEnumerable<InputEvent?> WaitForCalm(Panel panel)
    {
        var last = panel.Node.Rotation;
        for (var frame = 0; frame < CALM_WAIT && panel.isDangling; frame++)
        {
            yield return null;
            var now = panel.Node.Rotation;
            if (MathF.Abs(now - last) < CALM_DEGREES_PER_FRAME) yield break;
            last = now;
        }
    }

    static IEnumerable<InputEvent?> SwingBack(Panel panel)
    {
        if (panel.loosePlate?.Get<HingeJoint2D>() is not { IsConnected: true } hinge) yield break;
        var world = panel.loosePlate.Parent;
        if (world?.Get<PhysicsWorld>() is not { } physics) yield break;
        var screw = hinge.WorldAnchor;
        var swing = SwingFromUpright(panel, hinge);
        // The grip farthest from the screw on the bare plate gives the most leverage.
        if (BarePlate(panel).OrderByDescending(point => Vector2.Distance(physics.CanvasToWorld(point), screw)).Cast<Vector2?>().FirstOrDefault()
            is not { } grip) yield break;
        var arm = physics.CanvasToWorld(grip) - screw;
        var back = -MathF.Sign(swing);
        // Degrees the finger has carried the grip round the screw from where it took it.
        Vector2 At(float degrees)
        {
            var radians = degrees * MathF.PI / 180;
            var (cos, sin) = (MathF.Cos(radians), MathF.Sin(radians));
            return Reach.CanvasOfCorner(world, screw + new Vector2(arm.X * cos - arm.Y * sin, arm.X * sin + arm.Y * cos));
        }
        var turn = MathF.Abs(swing) + PAST_UPRIGHT;
        var frames = Finger.FramesFor(turn, SWING_SPEED, 20, 80);
        yield return Finger.Down(grip);
        for (var frame = 1; frame <= frames; frame++) yield return Finger.Move(At(back * turn * Finger.Smooth(frame / (float)frames)));
        // The finger pulls on a spring: a heavy plate lags behind it, so the hand pushes on until the plate is against its stop.
        var extra = 0f;
        for (; extra < MAX_PUSH && MathF.Abs(panel.AngleFromUpright()) > AGAINST_STOP; extra += PUSH_SPEED)
            yield return Finger.Move(At(back * (turn + extra)));
        for (var frame = 0; frame < HOLD_AT_STOP && panel.isDangling; frame++) yield return null;
        yield return Finger.Up(At(back * (turn + extra)));
    }

    /// <summary>
    /// How far the plate has swung from upright, in degrees, counter-clockwise positive: its screw lets it swing one
    /// way only, so the turn back is the other way, through the whole swing, even past half a turn.
    /// </summary>
    static float SwingFromUpright(Panel panel, HingeJoint2D hinge)
    {
        var angle = panel.AngleFromUpright();
        if (hinge.UpperAngle is <= 0 && angle > 0) angle -= 360;
        if (hinge.LowerAngle is >= 0 && angle < 0) angle += 360;
        return angle;
    }

    /// <summary>
    /// Points of the panel that a touch reaches as the panel's own rather than its widget's: those with room round
    /// them, or where there are none (a plate hanging mostly off the screen), any.
    /// </summary>
    static IReadOnlyList<Vector2> BarePlate(Panel panel)
    {
        var scene = Scene.Current;
        bool Bare(Vector2 point) => Reach.Presses(scene, point, panel.Node);
        const float ROOM = 10;
        var bare = Reach.Samples(panel.Node, 16).Where(Bare).ToArray();
        var roomy = bare.Where(point => Bare(point + new Vector2(ROOM, 0)) && Bare(point - new Vector2(ROOM, 0))
            && Bare(point + new Vector2(0, ROOM)) && Bare(point - new Vector2(0, ROOM))).ToArray();
        return roomy.Length > 0 ? roomy : bare;
    }

    public static bool HasSlime(Panel panel) => panel.slimeEffect is { IsDestroyed: false } slime && ShowsSlime(slime);

    /// <summary>Slime that shows in its picture; a picture never drawn is judged by whether a dose came since the last wipe.</summary>
    static bool ShowsSlime(SlimeEffect slime)
    {
        if (slime.renderTexture?.Image is not { } picture) return !wiped.TryGetValue(slime, out var dose) || dose.Value != slime.particles.Seed;
        using var copy = SKBitmap.FromImage(picture);
        var (slimed, total) = (0, 0);
        for (var y = 0; y < copy.Height; y += 6)
            for (var x = 0; x < copy.Width; x += 6, total++)
                if (copy.GetPixel(x, y).Alpha > SLIME_ALPHA) slimed++;
        return total > 0 && slimed > total * SLIMED_SHARE;
    }

    /// <summary>Lands on the bare plate and sweeps the whole panel in rows from the top, with the finger down throughout.</summary>
    public static IEnumerable<InputEvent?> WipeSlime(Panel panel)
    {
        if (panel.slimeEffect is not { IsDestroyed: false } slime) yield break;
        if (BarePlate(panel).OrderBy(point => Vector2.Distance(point, panel.Node.CanvasCentre)).Cast<Vector2?>().FirstOrDefault()
            is not { } landing) yield break;
        yield return Finger.Down(landing);
        var last = landing;
        var size = panel.Size;
        var rows = Math.Max(1, (int)MathF.Ceiling(size.Y / WIPE_ROW));
        var steps = Math.Max(1, (int)MathF.Ceiling(size.X / WIPE_STEP));
        for (var row = 0; row < rows; row++)
        {
            var y = size.Y - (row + 0.5f) * size.Y / rows;
            for (var step = 0; step <= steps; step++)
            {
                var along = step / (float)steps;
                var x = row % 2 == 0 ? along * size.X : (1 - along) * size.X;
                last = Reach.CanvasOfCorner(panel.Node, new Vector2(x, y));
                yield return Finger.Move(last);
            }
        }
        yield return Finger.Up(last);
        wiped.AddOrUpdate(slime, new StrongBox<uint?>(slime.particles.Seed));
    }
}
