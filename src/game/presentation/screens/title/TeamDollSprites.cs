using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>A row of the team's small dolls, in lobby order, for the screens that show who is aboard.</summary>
public sealed class TeamDollSprites : Component
{
    public const float DOLL_SIZE = 64;

    public Func<Node> dollTemplate = DollTemplates.SmallDoll;
    public bool handsUp;

    /// <summary>The row's scale while the crew fits in <see cref="fitWidth"/>.</summary>
    public float scale = 1;

    /// <summary>Width in the parent's units the scaled row may take; a larger crew is drawn smaller. 0: no limit.</summary>
    public float fitWidth;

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
        FitWidth();
    }

    float? spacing;

    // A crew too wide at its scale is drawn smaller; one that would shrink below its own size closes up instead, so
    // that the row, never wider than its node, stays centred.
    void FitWidth()
    {
        if (fitWidth <= 0 || Node.Get<Stack>() is not { } stack) return;
        spacing ??= stack.Spacing;
        var count = Node.Children.Count;
        float Needed(float gap) => count * DOLL_SIZE + Math.Max(0, count - 1) * gap;
        stack.Spacing = spacing.Value;
        var fitted = count == 0 ? scale : Math.Min(scale, fitWidth / Needed(stack.Spacing));
        if (fitted < 1 && count > 1)
        {
            stack.Spacing = Math.Max(0, (fitWidth - count * DOLL_SIZE) / (count - 1));
            fitted = Math.Min(1, fitWidth / Needed(stack.Spacing));
        }
        Node.Scale = new Vector2(fitted);
    }
}
