namespace Zentrilo.Tools;

/// <summary>Every sheet the gallery draws, in the order it draws them. A new sheet is one line here.</summary>
public static class GallerySheets
{
    public static IReadOnlyList<IGallerySheet> All { get; } =
    [
        new GameSheet("start", frames: 60),
        new PaletteSheet(),
        new EngineSheet("text", 1280, 2048, TextSheet.Render),
        new EngineSheet("effects", 1280, 1600, EffectsSheet.Render),
        new SceneSheet("widgets", UiSheet.Build),
        new SceneSheet("controls", Zentrilo.Board.WidgetSheet.Build),
        new EngineSheet("symbols", 1920, 2800, Zentrilo.Board.SymbolSheet.Render),
        new SceneSheet("achievements", Zentrilo.Online.AchievementsSheet.Build),
    ];
}
