using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>A row of the team's small dolls, in lobby order, for the screens that show who is aboard.</summary>
public sealed class TeamDollSprites : Component
{
    public const float DOLL_SIZE = 64;

    public Func<Node> dollTemplate = DollTemplates.SmallDoll;
    public bool handsUp;

    /// <summary>A row node carrying the dolls; <paramref name="spacing"/> units between them.</summary>
    public static Node Create(bool handsUp = false, float spacing = 8)
    {
        var row = Ui.Row(spacing).Named("TeamDolls");
        var stack = row.Get<Stack>()!;
        stack.Justify = 0.5f;
        stack.Cross = CrossAlign.Centre;
        row.Add(new TeamDollSprites { handsUp = handsUp });
        return row;
    }

    bool begun;

    protected override void Start()
    {
        begun = true;
        RefreshDolls();
    }

    protected override void OnEnabled()
    {
        if (begun) RefreshDolls();
    }

    public void RefreshDolls()
    {
        Node.DestroyChildren();
        if (GameSession.instance is not { } session) return;
        foreach (var player in session.teamPlayers)
        {
            var doll = dollTemplate();
            doll.SetParent(Node);
            doll.Size(DOLL_SIZE, DOLL_SIZE);
            if (doll.Get<DollSprite>() is not { } sprite) continue;
            sprite.SetCharacter(player.info.character);
            var pet = player.info.personalSettings;
            sprite.SetHasCat(pet.shipsCatActive, player.info.rewards.HasSpecialAchievement(SpecialAchievementType.AlienPet), pet.shipsCatColour);
            sprite.SetHandUp(handsUp);
        }
    }
}
