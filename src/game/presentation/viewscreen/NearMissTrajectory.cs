namespace Zentrilo.Presentation;

/// <summary>
/// The line a near miss takes through the viewscreen, in the window's local space (origin at the centre, y up). It
/// crosses the ship's height from below to above or the other way, in front of the ship while the ship is in the
/// left part of the window and behind it once it has come far, and runs on past both ends so that it enters and
/// leaves out of sight.
/// </summary>
public readonly record struct NearMissTrajectory(Vector2 Start, Vector2 End)
{
    /// <summary>From this progress on the hazard passes behind the ship instead of in front of it.</summary>
    public const float PASS_BEHIND_FROM = 0.7f;

    /// <param name="space">The window's width and height.</param>
    /// <param name="shipWidth">The ship's width (its size delta x).</param>
    /// <param name="ship">The ship's local position.</param>
    public static NearMissTrajectory Plan(Vector2 space, float shipWidth, Vector2 ship, float shipProgress)
    {
        var height = (int)space.Y;
        var halfWidth = (int)space.X / 2;
        var rise = RNG.RandomFloat(0, 1, RNGType.Unimportant) > 0.5f ? height : -height;
        var d = rise / 2;
        Vector2 first, second;
        if (shipProgress < PASS_BEHIND_FROM)
        {
            var a = new Vector2(ship.X + shipWidth, ship.Y + d);
            var b = new Vector2(RandomBetween((int)a.X, halfWidth), ship.Y - d);
            (first, second) = (b, a);
        }
        else
        {
            var a = new Vector2(ship.X - shipWidth, ship.Y + d);
            var b = new Vector2(RandomBetween(-(int)space.X / 2, (int)a.X), ship.Y - d);
            (first, second) = (a, b);
        }
        return new NearMissTrajectory(first + (first - second) * 0.5f, first + (second - first) * 1.5f);
    }

    // The upper bound is excluded. A ship so wide or so far out that the bounds cross takes the near bound.
    static int RandomBetween(int min, int max) => min <= max ? RNG.RandomInt(min, max, RNGType.Unimportant) : min;
}
