/*
 * Steps a seeded game screen by hand until a chosen incident reaches a wanted pose, and leaves the
 * scene there. Each public method gives Build an incident number, a seed, a test on a paw's
 * position and a number of frames to run on once the test holds.
 */
using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// The ship's cat for the gallery: the game screen caught in the middle of each incident, and the alien pet's
/// tentacles scrabbling in the cat's place. The paws wear a ginger cat's colour.
/// </summary>
public static class CatSheets
{
    const float FRAME = 1 / 60f;
    static readonly Colour GINGER = Colour.Html("#f0a04b");

    /// <summary>
    /// Four frames are about 0.07 s, less than the shortest hold of 0.1 s, so the paw is still on
    /// its target.
    /// </summary>
    public static void Strike(Scene scene) => Build(scene, 0, 11, cat => Near(cat.paw1, cat.paw1.currentTarget), 4);

    /// <summary>
    /// Dabs land up to 150 from the target along each axis, so the paw may never come within the
    /// default 2.
    /// </summary>
    public static void Taps(Scene scene) => Build(scene, 1, 12, cat => Near(cat.paw1, cat.paw1.currentTarget, 160), 14);

    public static void Scrabble(Scene scene) => Build(scene, 2, 13, cat => Near(cat.paw2, cat.scrabbleTargetRightFar), 10);

    public static void Ship(Scene scene) => Build(scene, 3, 14, cat => Near(cat.paw1, cat.paw1.currentTarget), 20);

    public static void Cover(Scene scene) => Build(scene, 4, 15, cat => Near(cat.paw1, cat.paw1.currentTarget), 20);

    public static void AlienPet(Scene scene) =>
        Build(scene, 2, 16, cat => Near(cat.paw2, cat.scrabbleTargetRightFar), 10, alien: true);

    static void Build(Scene scene, int incident, int seed, Func<ShipsCat, bool> caught, int framesAfter, bool alien = false)
    {
        using var entered = scene.Enter();
        var screen = GameScreenSheets.BuildScreen(scene, seed);
        screen.instructionDisplay.AddNewInstruction(new Instruction
        {
            Type = InstructionType.SingleControl,
            InstructionId = 1,
            NumControlsInvolved = 1,
            Duration = 8,
            RemainingTime = 5,
            DisplayText = "Wobble the Crumb Tray",
        }).Intro();
        screen.instructionTimer.UpdateTimer(new Instruction { Duration = 8, RemainingTime = 5 });
        screen.viewscreen?.SetShipProgress(0.5f);
        screen.viewscreen?.SetThreatProgress(0.2f);
        var node = alien ? screen.alienPet : screen.shipsCat;
        node.SetActive(true);
        Step(scene, 30);
        var cat = node.Get<ShipsCat>()!;
        // Coloured only after the first frames, because the cat's Start sets the paws' colour too.
        if (!alien) cat.paw1.SetColour(GINGER);
        if (!alien) cat.paw2.SetColour(GINGER);
        // Called directly, since TriggerCatIncident would draw a random incident.
        cat.PlayIncident(incident);
        // Gives up after 360 frames, or 6 s; a crept strike needs at most about 3.4 s.
        for (var frame = 0; frame < 6 * 60 && !caught(cat); frame++) Step(scene, 1);
        Step(scene, framesAfter);
    }

    static bool Near(ShipsCatPaw paw, Vector2 point, float within = 2) => Vector2.Distance(paw.Position, point) < within;

    static void Step(Scene scene, int frames)
    {
        for (var frame = 0; frame < frames; frame++) scene.Step(FRAME);
    }
}
