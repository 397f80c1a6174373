/*
 * Checks the captions in the game-over screen's key row once for each code in
 * Localization.allLanguages. The language is made current before GameOverSheet builds the screen,
 * the device is stepped to let the layout settle, and each visible label is asked whether it
 * overflows or breaks a word. Faults are gathered as text, so one failure names all the bad
 * captions with their sizes.
 */
using Zentrilo.Board;
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Tests.Presentation.Screens.GameOver;

/// <summary>The report's row of keys in every language: each caption stays whole on its key, no word split.</summary>
public sealed class ReportKeysTests
{
    public static readonly TheoryData<string> LANGUAGES = new(Localization.allLanguages);

    [Theory]
    [MemberData(nameof(LANGUAGES))]
    public void Every_key_caption_fits_without_splitting_a_word(string code)
    {
        var language = Language.WithCode(code)!;
        using var device = new SimulatedDevice(seed: 1, scene =>
        {
            LocalizationTables.Current.SetCurrentLanguage(language.Name);
            GameOverSheet.Build(scene, new TeamStatValues { numberOfPlayers = 2 });
        });
        device.Step(2);
        // The settings key is switched on so that the row holds the four captions counted below;
        // the steps after it let the row lay itself out again.
        device.Run(() => device.Scene.Root.GetInChildren<GameOverScreen>().First().settingsButton.SetActive(true));
        device.Step(2);
        var faults = device.Run(() =>
        {
            Assert.Equal(code, LocalizationTables.Current.CurrentLanguage.Code);
            var row = device.Scene.Root.GetInChildren<GameOverScreen>().First().Node.FindDescendant("Keys")!;
            var labels = row.GetInChildren<Label>().Where(label => label.Node.ActiveInHierarchy).ToList();
            Assert.Equal(4, labels.Count);
            return labels.Where(label => label.Layout.Overflows || label.Layout.BreaksWord)
                .Select(label => $"'{label.Text}' in {label.Node.Size} at {label.Layout.FontSize:0.#}").ToList();
        });
        Assert.True(faults.Count == 0, code + ": " + string.Join("; ", faults));
    }
}
