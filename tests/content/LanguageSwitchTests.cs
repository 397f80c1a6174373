namespace Zentrilo.Tests.Content;

/// <summary>
/// A first start takes the system's language, and the device's text follows the UI language: Chinese characters in
/// the language's own regional forms, Hebrew sentences right to left; switching back to English undoes both.
/// </summary>
public sealed class LanguageSwitchTests
{
    [Theory]
    [InlineData("Japanese", "ja", "Noto Sans CJK JP", false)]
    [InlineData("Chinese", "zh", "Noto Sans CJK SC", false)]
    [InlineData("Korean", "ko", "Noto Sans CJK KR", false)]
    [InlineData("Hebrew", "he", "Noto Sans CJK SC", true)]
    [InlineData("German", "de", "Noto Sans CJK SC", false)]
    public void The_system_language_rules_the_first_start_and_the_text_follows_the_ui_language(
        string system, string code, string ideographs, bool rightToLeft)
    {
        using var device = new SimulatedDevice(seed: 1);
        device.SystemInfo.SystemLanguageName = system;
        var game = device.Run(() => new Node("Game", device.Scene.Root).Add(new Zentrilo.Game()));
        device.StepUntil(() => game.IsLoaded, 120);

        device.Run(() =>
        {
            Assert.Equal(code, game.localization.GetLanguage());
            Assert.Equal(code, game.localPlayerInfo.gameSettings.languageCode);
            Assert.Equal(ideographs, Fonts.ForCharacter('直').FamilyName);
            Assert.Equal(rightToLeft, TextLayout.RightToLeftInterface);

            game.SetLanguage("en");
            Assert.Equal("Noto Sans CJK SC", Fonts.ForCharacter('直').FamilyName);
            Assert.False(TextLayout.RightToLeftInterface);
        });
    }
}

public sealed class FirstStartLanguageTests
{
    /// <summary>The screens are built before the profile loads; on a first start in German they are German all the same.</summary>
    [Fact]
    public void A_first_start_builds_the_title_in_the_systems_language()
    {
        using var device = new SimulatedDevice(seed: 2);
        device.SystemInfo.SystemLanguageName = "German";
        device.Run(() => GameScene.Build(device.Scene, new LaunchOptions()));
        device.StepUntil(() => device.Run(() => device.Scene.Find<Zentrilo.Presentation.Director>()!.ActiveStateName()) == "Title", 600);
        var settings = device.Run(() => LocalizationTables.Current.TableFor("de")["Settings"]);
        Assert.NotEqual("Settings", settings);
        Assert.Contains(device.Run(() => device.Scene.Root.GetInChildren<Label>().Select(label => label.Text).ToArray()), text => text == settings);
    }

    /// <summary>A language chosen while the game runs shows on the screens built before, and back again.</summary>
    [Fact]
    public void A_language_chosen_later_relabels_the_screens_already_built()
    {
        using var device = GameContent.Device(3);
        device.StepUntil(() => device.Run(() => device.Scene.Find<Zentrilo.Presentation.Director>()!.ActiveStateName()) == "Title", 600);
        string[] Texts() => device.Run(() => device.Scene.Root.GetInChildren<Label>(includeInactive: true).Select(label => label.Text).ToArray());
        var english = device.Run(() => LocalizationTables.Current.TableFor("en")["Settings"]);
        var german = device.Run(() => LocalizationTables.Current.TableFor("de")["Settings"]);
        Assert.Contains(english, Texts());
        device.Run(() => Zentrilo.Game.instance.SetLanguage("de"));
        Assert.Contains(german, Texts());
        Assert.DoesNotContain(english, Texts());
        device.Run(() => Zentrilo.Game.instance.SetLanguage("en"));
        Assert.Contains(english, Texts());
    }
}
