/*
 * Checks how skins are read from their records, found by name, asked for colours, fonts and
 * images, and applied to widgets. Each test makes a SimulatedDevice and touches skins inside its
 * Run, then reads the device's log afterwards where a message matters. The tests also pin down the
 * fallbacks: a missing picture gives null, an unknown colour slot gives white, and a bad number in
 * a record keeps the default.
 */
using Zentrilo.Board;
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Skins;

public sealed class SkinTests
{
    [Fact]
    public void TheDefaultSkinLoadsFromItsRecordOnceAndItsSlotsReadAsTheRecordSays()
    {
        using var device = new SimulatedDevice(1);
        device.Run(() =>
        {
            Skin.LoadSkins();
            var skin = Skin.DefaultSkin()!;
            // The lookup by name, the current skin and the head of the list must all be one
            // object, so a change made through one is seen through the others.
            Assert.Same(skin, Skin.SkinWithName("Default"));
            Assert.Same(skin, Skin.CurrentSkin());
            Assert.Same(skin, Skin.AllSkins[0]);
            // Equal counts mean that no folder name was loaded twice.
            Assert.Equal(Skin.AllSkins.Count, Skin.AllSkins.Select(each => each.folderName).Distinct().Count());
            Assert.Null(Skin.SkinWithName("Nowhere"));
            // A name that is really a path must find nothing, rather than a folder beside the
            // skins.
            Assert.Null(Skin.SkinWithName("../texts"));
            Assert.Equal("Default", skin.folderName);
            Assert.True(skin.isFree);
            Assert.Equal(Palette.Ink, skin.GetSkinColour(SkinColourType.PanelText));
            Assert.Equal(Palette.Plate, skin.GetSkinColour(SkinColourType.InstructionText));
            // 42 stands outside the enum. An unknown colour slot reads as white, while an unknown
            // font slot below reads as the skin's general font.
            Assert.Equal(Colour.White, skin.GetSkinColour((SkinColourType)42));
            Assert.Equal("Play", skin.FontNameFromType(SkinFontType.Stroke));
            Assert.Equal(skin.font, skin.FontNameFromType((SkinFontType)42));
            // An emptied slot gives FALLBACK_FONT and not the general font. This writes to the
            // loaded default skin itself, so the checks of its record come before it.
            skin.smallFont = "";
            Assert.Equal(Skin.FALLBACK_FONT, skin.FontNameFromType(SkinFontType.Small));
            Assert.NotNull(skin.GetSkinImage("panel"));
            Assert.NotNull(skin.GetSkinImageSlices("panel"));
        });
        Assert.Contains(device.Log.Lines, line => line.Line == "Found " + device.Run(() => Skin.AllSkins.Count) + " skins");
    }

    /// <summary>A downloaded record's numbers of the wrong kind are logged and skipped, never thrown, and keep the defaults.</summary>
    [Theory]
    [InlineData("\"screwOffset\": \"\\u0000\"")]
    [InlineData("\"screwOffset\": 2.5")]
    [InlineData("\"version\": 99999999999")]
    [InlineData("\"timerStepSize\": \"fast\"")]
    [InlineData("\"timerStepSize\": 1e999")]
    [InlineData("\"panelPadding\": { \"left\": \"x\", \"top\": 1e999 }")]
    [InlineData("\"imageSlices\": { \"panel\": { \"left\": [] } }")]
    public void ANumberOfTheWrongKindInARecordIsSkipped(string field)
    {
        using var device = new SimulatedDevice(1);
        // One bad field is put beside a good title. The title must still arrive, which shows that
        // only the field is skipped and not the whole record.
        var skin = device.Run(() => SkinRecordReader.Read("{ \"title\": \"Odd\", " + field + " }", "odd"));
        Assert.NotNull(skin);
        var defaults = new Skin();
        // Compared with a fresh Skin instead of fixed numbers, so the test still holds if a
        // default changes. For example, 99999999999 does not fit a 32-bit integer, so version must
        // stay at its default.
        Assert.Equal(("Odd", defaults.screwOffset, defaults.version, defaults.timerStepSize), (skin.title, skin.screwOffset, skin.version, skin.timerStepSize));
        // 1e999 is too large for a float and could turn into infinity, so the padding is checked
        // for being finite.
        Assert.True(float.IsFinite(skin.panelPadding.left) && float.IsFinite(skin.panelPadding.top));
    }

    /// <summary>
    /// Every ship draws every control and scene picture the default one has, from its own folder or its bundle's
    /// sources, and its record names a title, an author and type for every slot.
    /// </summary>
    [Fact]
    public void EveryShipHasEveryPictureTheDefaultShipHas()
    {
        using var device = new SimulatedDevice(1);
        device.Run(() =>
        {
            Skin.LoadSkins();
            // The default ship's image files set the list the others are measured by. ShipIcon is
            // left out because it is checked separately for each ship.
            var names = Assets.List(Skin.DefaultSkin()!.ImagesPath)
                .Select(path => Path.GetFileNameWithoutExtension(path))
                .Where(name => name != "ShipIcon")
                .ToArray();
            // Guards against an empty listing, with which no ship could lack anything.
            Assert.Contains("Ship", names);
            Assert.True(Skin.AllSkins.Count >= 5, "the ships: " + string.Join(", ", Skin.AllSkins));
            foreach (var skin in Skin.AllSkins)
            {
                // A ship with a bundle gets one made from its sources, so its pictures can be
                // checked without a download.
                if (skin.HasAssetBundle()) skin.assetBundle = SkinSourceBundle.Read(skin.folderName);
                Assert.True(skin.GetSkinImage("ShipIcon") is not null, skin + " has no ship icon");
                // Collects all the missing names first, so one failure reports the ship's whole
                // gap.
                var missing = names.Where(name => skin.GetSkinImage(name) is null).ToArray();
                Assert.True(missing.Length == 0, skin + " lacks " + string.Join(", ", missing));
                Assert.False(string.IsNullOrWhiteSpace(skin.title), skin + " has no title");
                Assert.False(string.IsNullOrWhiteSpace(skin.author), skin + " has no author");
                // An empty slot reads as FALLBACK_FONT, so any other name means that the slot was
                // filled in.
                foreach (var slot in Enum.GetValues<SkinFontType>())
                    Assert.NotEqual(Skin.FALLBACK_FONT, skin.FontNameFromType(slot));
            }
        });
    }

    [Fact]
    public void ASkinWithoutABundleCountsAsCachedAndLoadedAndOneWithABundleNeedsIt()
    {
        using var device = new SimulatedDevice(1);
        device.Run(() =>
        {
            // The default skin has no bundle to wait for, so both questions are answered with
            // true.
            var plain = Skin.DefaultSkin()!;
            Assert.True(SkinAssetBundleLoader.IsAssetBundleCached(plain));
            Assert.True(SkinAssetBundleLoader.IsAssetBundleLoaded(plain));
            Assert.Null(plain.GetSkinImage("nothing_like_this"));

            var remote = new Skin { folderName = "Faraway", assetBundleUrl = "https://ships.example/{PLATFORM}/faraway/{PLATFORM}", version = 3 };
            // Both placeholders are replaced, not just the first.
            Assert.Equal("https://ships.example/android/faraway/android", remote.PlatformSpecificAssetBundleUrl());
            Assert.False(SkinAssetBundleLoader.IsAssetBundleCached(remote));
            Assert.False(remote.IsAssetBundleLoaded());
            // A bundle that is not loaded gives null for an image and an empty list for an
            // animation, so callers must expect both. The image request also leaves the log line
            // checked at the end.
            Assert.Null(remote.GetSkinImage("hull"));
            Assert.Empty(remote.GetSkinAnimation("flag"));
        });
        Assert.Contains(device.Log.Lines, line => line.Line == "Asset bundle not loaded for skin: Faraway image hull");
    }

    [Fact]
    public void ChangingTheSkinOutsideEnglishChangesColoursAndImagesButNoFonts()
    {
        using var device = new SimulatedDevice(1, scene =>
        {
            var widget = WidgetTemplates.TextButtons(1);
            widget.SetParent(scene.Root);
        });
        // Lets the widget come to life before the skin changes, so that the change has something
        // to reach.
        device.Step(2);
        device.Run(() =>
        {
            var caption = Scene.Current.Root.FindDescendant(TextButtonsControl.LABEL_NAME)!;
            var key = Scene.Current.Root.FindDescendant("TextButton1")!;
            var other = new Skin { folderName = "Default", font = "Other Face", buttonTextColour = Palette.Violet, buttonColour = Palette.Teal };
            // The language must be set before ChangeSkin, because it decides whether the new
            // skin's fonts are applied.
            LocalizationTables.Current.SetCurrentLanguage("Deutsch");
            Skin.ChangeSkin(other);
            Assert.Equal(Palette.Violet, caption.Get<Label>()!.Colour);
            Assert.Equal(Palette.Teal, key.Get<Image>()!.Colour);
            // "Play" is the family from before the change: colours follow the skin, the font does
            // not.
            Assert.Equal("Play", caption.Get<Label>()!.Style.Family);

            LocalizationTables.Current.SetCurrentLanguage("English");
            // The same skin is applied a second time, and it must take effect again although it is
            // already the current one.
            Skin.ChangeSkin(other);
            Assert.Equal("Other Face", caption.Get<Label>()!.Style.Family);
        });
    }
}
