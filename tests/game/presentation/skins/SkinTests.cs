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
            Assert.Same(skin, Skin.SkinWithName("Default"));
            Assert.Same(skin, Skin.CurrentSkin());
            Assert.Equal([skin], Skin.AllSkins);
            Assert.Null(Skin.SkinWithName("Nowhere"));
            Assert.Null(Skin.SkinWithName("../texts"));
            Assert.Equal("Default", skin.folderName);
            Assert.True(skin.isFree);
            Assert.Equal(Palette.Ink, skin.GetSkinColour(SkinColourType.PanelText));
            Assert.Equal(Palette.Plate, skin.GetSkinColour(SkinColourType.InstructionText));
            Assert.Equal(Colour.White, skin.GetSkinColour((SkinColourType)42));
            Assert.Equal("Play", skin.FontNameFromType(SkinFontType.Stroke));
            Assert.Equal(skin.font, skin.FontNameFromType((SkinFontType)42));
            skin.smallFont = "";
            Assert.Equal(Skin.FALLBACK_FONT, skin.FontNameFromType(SkinFontType.Small));
            Assert.NotNull(skin.GetSkinImage("panel"));
            Assert.NotNull(skin.GetSkinImageSlices("panel"));
        });
        Assert.Contains(device.Log.Lines, line => line.Line == "Found 1 skins");
    }

    [Fact]
    public void ASkinWithoutABundleCountsAsCachedAndLoadedAndOneWithABundleNeedsIt()
    {
        using var device = new SimulatedDevice(1);
        device.Run(() =>
        {
            var plain = Skin.DefaultSkin()!;
            Assert.True(SkinAssetBundleLoader.IsAssetBundleCached(plain));
            Assert.True(SkinAssetBundleLoader.IsAssetBundleLoaded(plain));
            Assert.Null(plain.GetSkinImage("nothing_like_this"));

            var remote = new Skin { folderName = "Faraway", assetBundleUrl = "https://ships.example/{PLATFORM}/faraway/{PLATFORM}", version = 3 };
            Assert.Equal("https://ships.example/android/faraway/android", remote.PlatformSpecificAssetBundleUrl());
            Assert.False(SkinAssetBundleLoader.IsAssetBundleCached(remote));
            Assert.False(remote.IsAssetBundleLoaded());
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
        device.Step(2);
        device.Run(() =>
        {
            var caption = Scene.Current.Root.FindDescendant(TextButtonsControl.LABEL_NAME)!;
            var key = Scene.Current.Root.FindDescendant("TextButton1")!;
            var other = new Skin { folderName = "Default", font = "Other Face", buttonTextColour = Palette.Violet, buttonColour = Palette.Teal };
            LocalizationTables.Current.SetCurrentLanguage("Deutsch");
            Skin.ChangeSkin(other);
            Assert.Equal(Palette.Violet, caption.Get<Label>()!.Colour);
            Assert.Equal(Palette.Teal, key.Get<Image>()!.Colour);
            Assert.Equal("Play", caption.Get<Label>()!.Style.Family);

            LocalizationTables.Current.SetCurrentLanguage("English");
            Skin.ChangeSkin(other);
            Assert.Equal("Other Face", caption.Get<Label>()!.Style.Family);
        });
    }
}
