using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Screens;

public sealed class SettingsLanguageSwitchTests
{
    /// <summary>
    /// The settings are built once; a language chosen afterwards rewrites each ship's maker line, which is put
    /// together from a word and the maker's name, and the hints of the empty team name and event code fields,
    /// instead of leaving the first language's words in them.
    /// </summary>
    [Fact]
    public void A_new_language_rewrites_the_ships_maker_lines_and_the_empty_fields_hints()
    {
        using var rig = new GameRig(1, 63, new GameRigOptions { Screens = true });
        var phone = rig[0];
        var device = phone.Device;
        rig.StepUntil(() => phone.ScreenState == "Title", 10, "the title");
        rig.StepSeconds(0.5f);
        Click(device, () => phone.Screens!.titleScreen!.Node.FindDescendant("Settings")!);
        rig.StepUntil(() => phone.ScreenState == "Upgrades", 5, "the settings");
        rig.StepSeconds(1);
        var screen = device.Run(() => device.Scene.Root.GetInChildren<UpgradesScreen>().First());
        Click(device, () => screen.Node.FindDescendant("SettingsShips")!);
        rig.StepSeconds(1.2f);
        device.Key(Key.Escape);
        rig.StepSeconds(1.2f);

        Click(device, () => screen.Node.FindDescendant("SettingsLanguages")!);
        rig.StepSeconds(1.2f);
        Click(device, () => screen.Node.GetInChildren<LanguageMenuItem>().Single(item => item.languageCode == "de").Node);
        rig.StepSeconds(0.5f);

        device.Run(() =>
        {
            var by = RuntimeLocalization.GetLocalizedString("by");
            Assert.NotEqual("by", by);
            var items = screen.Node.GetInChildren<ShipMenuItem>(includeInactive: true).Where(item => item.skin is not null).ToList();
            Assert.NotEmpty(items);
            Assert.All(items, item => Assert.Equal(by + " " + item.skin!.author, item.description.Text));
            foreach (var (field, key) in new[] { ("TeamNameField", "TeamNamePlaceholder"), ("EventCodeField", "EventCodePlaceholder") })
            {
                var hint = screen.Node.FindDescendant(field)!.Get<TextField>()!.Placeholder;
                Assert.Equal(RuntimeLocalization.GetLocalizedString(key), hint);
                Assert.NotEqual(LocalizationTables.Current.TableFor("en")[key], hint);
            }
        });
    }

    static void Click(SimulatedDevice device, Func<Node> node)
    {
        device.Click(device.Run(() => node().CanvasCentre));
        device.Step(device.PendingInputFrames + 2);
    }
}
