using Zentrilo.Board;
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Content;

/// <summary>
/// The screens besides the menus, each on a first start in the language (the system's language): about, credits,
/// more games, every page of how to play, the vortex, a full waiting room and the dialogs. No shown label overflows
/// its box at its least size.
/// </summary>
public sealed class LanguageScreenTests
{
    public static readonly TheoryData<string> LANGUAGES = new(Localization.allLanguages);

    const int FRAMES = 150;

    static IEnumerable<(string Name, Action<Scene> Build)> Screens() =>
    [
        ("about", AboutSheets.BuildAbout),
        ("credits", AboutSheets.BuildCredits),
        ("more games", AboutSheets.BuildMoreGames),
        .. Enumerable.Range(1, AboutSheets.PageCount).Select(page => ("how to play " + page, (Action<Scene>)(scene => AboutSheets.BuildHowToPlay(scene, page)))),
        ("vortex", LobbySheet.BuildVortex),
        ("waiting room", scene => LobbySheet.BuildWaitingRoom(scene, 8, special: true)),
        ("dialogs", DirectorSheet.BuildDialogs),
    ];

    [Theory]
    [MemberData(nameof(LANGUAGES))]
    public void No_text_of_the_other_screens_overflows_its_box(string code)
    {
        var language = Language.WithCode(code)!;
        var faults = new List<string>();
        foreach (var (name, build) in Screens())
        {
            using var device = new SimulatedDevice(seed: 1, build);
            device.SystemInfo.SystemLanguageName = language.EnglishNames[0];
            device.Step(FRAMES);
            device.Run(() =>
            {
                if (!LocalizationTables.Current.HasTable(code)) Assert.Fail($"{code}: the UI texts {LocalizationTables.PathOf(code)} are missing");
                Assert.Equal(code, LocalizationTables.Current.CurrentLanguage.Code);
            });
            faults.AddRange(LanguageContentTests.Overflowing(device, name));
        }
        LanguageContentTests.NoFaults(code, faults);
    }
}
