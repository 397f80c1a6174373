using Zentrilo.Board;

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
        new SceneSheet("board", scene => BoardSheet.Build(scene, seed: 7), frames: 90),
        new SceneSheet("board-reversed", scene => BoardSheet.Build(scene, seed: 8, variant: BoardSheetVariant.Reversed), frames: 150),
        new SceneSheet("board-scrambled", scene => BoardSheet.Build(scene, seed: 9, variant: BoardSheetVariant.Scrambled), frames: 150),
        new SceneSheet("board-labelling", scene => BoardSheet.Build(scene, seed: 10, variant: BoardSheetVariant.LabellingMalfunction), frames: 90),
        new SceneSheet("board-translator", scene => BoardSheet.Build(scene, seed: 11, variant: BoardSheetVariant.TranslatorMalfunction), frames: 90),
        new SceneSheet("board-symbols", scene => BoardSheet.Build(scene, seed: 12, variant: BoardSheetVariant.Symbols), frames: 90),
        new SceneSheet("hazards", Zentrilo.Presentation.HazardSheet.Build, frames: 45),
        new KindSizesSheet(),
    ];
}
