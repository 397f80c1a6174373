using SkiaSharp;
using Zentrilo.Board;
using Zentrilo.Online;

namespace Zentrilo.Presentation;

/// <summary>
/// The club's screens for the gallery: the promotion (in English with the web address, and in another language with
/// the learn-more key), the login with a card held up to the camera, the two results, the home screen, and each
/// sub-menu of the club menu filled with a member's word lists, characters and rewards.
/// </summary>
public static class ClubSheets
{
    /// <summary>Enough frames for the profile to load, the screen to start and a slide or pop to finish.</summary>
    public const int FRAMES = 200;

    public const uint DEMO_MEMBER = 4217;

    static readonly ExternalLinks LINKS = new() { ClubWebsite = "https://club.example.org/" };

    public static void BuildPromo(Scene scene) => Start<BrennavelClubLoginScreen>(scene, "BrennavelClubLoginScreen", (_, _) => { });

    public static void BuildPromoInGerman(Scene scene) => Start<BrennavelClubLoginScreen>(scene, "BrennavelClubLoginScreen", (_, _) => { },
        game =>
        {
            game.SetLanguage("de");
            game.localization.Refresh();
        });

    /// <summary>The login panel, with a picture of a member card held up to the camera in the view.</summary>
    public static void BuildLogin(Scene scene) => Start<BrennavelClubLoginScreen>(scene, "BrennavelClubLoginScreen", (screen, _) =>
    {
        screen.ShowLoginPanel();
        screen.Delay(1.5f, () =>
        {
            screen.warningStrip.SetActive(false);
            screen.cameraPlaceholder.SetActive(false);
            screen.cameraView.Node.SetActive(true);
            screen.cameraView.Node.Get<PictureDisplay>()!.Picture = CardHeldUp("VORKE" + DEMO_MEMBER);
        });
    });

    /// <summary>The login panel on a device without a camera: the warning, and the number to type instead.</summary>
    public static void BuildLoginWithoutCamera(Scene scene) => Start<BrennavelClubLoginScreen>(scene, "BrennavelClubLoginScreen", (screen, _) =>
    {
        screen.ShowLoginPanel();
        screen.Delay(1.5f, () => screen.OnConnectivityProbed(true));
    });

    public static void BuildLoginSuccess(Scene scene) => Start<LoginSuccessScreen>(scene, "LoginSuccessScreen", (_, _) => { }, Member);

    public static void BuildLoginFailure(Scene scene) => Start<LoginFailureScreen>(scene, "LoginFailureScreen", (_, _) => { });

    public static void BuildHome(Scene scene) => Start<BrennavelClubHomeScreen>(scene, "BrennavelClubHomeScreen", (_, _) => { }, Member);

    /// <summary>The home of a member with a very long name and no rank: the card still reads.</summary>
    public static void BuildMenu(Scene scene) => Start<BrennavelClubHomeScreen>(scene, "BrennavelClubHomeScreen", (_, _) => { }, game =>
    {
        Member(game);
        var club = game.brennavelClub!;
        club.loggedInMember = new ClubMember { _id = "mb-3100", memberId = 3100, name = "Nadia Fernbeck-Oyelaran-Vantongeren", rank = "" };
        club.loggedInMemberId = 3100;
    });

    public static void BuildLexicons(Scene scene) => Start<BrennavelClubHomeScreen>(scene, "BrennavelClubHomeScreen",
        (screen, _) => Open(screen, screen.menu.lexiconsMenu.Node), game =>
        {
            Member(game);
            game.localPlayerInfo.gameSettings.customLexiconId = "lx-4217-breakfast";
        });

    public static void BuildCharacters(Scene scene) => Start<BrennavelClubHomeScreen>(scene, "BrennavelClubHomeScreen",
        (screen, _) => Open(screen, screen.menu.customCharactersMenu.Node), game =>
        {
            Member(game);
            game.localPlayerInfo.character.customCharacterId = "ch-4217-pilot";
        });

    public static void BuildRewards(Scene scene) => Start<BrennavelClubHomeScreen>(scene, "BrennavelClubHomeScreen",
        (screen, _) => Open(screen, screen.menu.rewardsMenu), game =>
        {
            Member(game);
            game.localPlayerInfo.rewards.hasLaserBeam = true;
            game.localPlayerInfo.rewards.hasGoldenDial = true;
            game.localPlayerInfo.rewards.hasAlienPet = true;
        });

    static void Start<T>(Scene scene, string name, Action<T, Game> then, Action<Game>? profile = null) where T : ScreenBase, new() =>
        LobbySheetStage.Start(scene, game =>
        {
            game.Scene.Publish(LINKS);
            profile?.Invoke(game);
            var screen = new Node(name, game.Scene.Root).Add(new T());
            new Node("Dialogs", game.Scene.Root).Fill().Add(new DialogBoxManager());
            screen.Delay(0.2f, () => then(screen, game));
        });

    static void Open(BrennavelClubHomeScreen screen, Node subMenu) => screen.menu.GoToSubMenu(subMenu);

    /// <summary>A logged-in member with two word lists of their own, one shared one, and two characters.</summary>
    static void Member(Game game)
    {
        var club = game.brennavelClub ??= game.Node.Get<BrennavelClub>() ?? game.Node.Add(new BrennavelClub());
        club.loggedInMemberId = DEMO_MEMBER;
        club.loggedInMember = new ClubMember { _id = "mb-4217", memberId = DEMO_MEMBER, name = "Captain Demo", rank = "Deck Cadet" };
        club.AddLexicon(new Lexicon
        {
            _id = "lx-4217-breakfast",
            owner = DEMO_MEMBER,
            name = "Captain Demo's Breakfast Deck",
            author = "Captain Demo",
            language = "en",
            pauseBetweenLevels = true,
        });
        club.AddLexicon(new Lexicon { _id = "lx-4217-garden", owner = DEMO_MEMBER, name = "Shed of Many Rakes", author = "Captain Demo", language = "en" });
        club.AddLexicon(new Lexicon { _id = "lx-shared-opera", owner = 3100, name = "Opera for Beginners", author = "Nadia Fernbeck", language = "de" });
        club.AddCustomCharacter(new CustomCharacter { _id = "ch-4217-pilot", owner = DEMO_MEMBER, name = "Wobbly Pilot", image1 = Figure(Palette.Teal, Palette.Coral) });
        club.AddCustomCharacter(new CustomCharacter { _id = "ch-4217-cook", owner = DEMO_MEMBER, name = "Ship's Cook Bramble", image1 = Figure(Palette.Amber, Palette.Violet) });
    }

    /// <summary>A crew mate drawn by a member's hand, as the base64 of its PNG: round head, big body, arms down.</summary>
    static string Figure(Colour head, Colour body)
    {
        var info = new SKImageInfo(192, 288, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var ink = new SKPaint { Color = Palette.Ink.ToSk(), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round };
        using var fill = new SKPaint { IsAntialias = true };
        fill.Color = body.ToSk();
        var torso = new SKRoundRect(new SKRect(46, 120, 146, 262), 30);
        canvas.DrawRoundRect(torso, fill);
        canvas.DrawRoundRect(torso, ink);
        canvas.DrawLine(50, 140, 22, 236, ink);
        canvas.DrawLine(142, 140, 170, 236, ink);
        fill.Color = head.ToSk();
        canvas.DrawCircle(96, 72, 50, fill);
        canvas.DrawCircle(96, 72, 50, ink);
        using var dot = new SKPaint { Color = Palette.Ink.ToSk(), IsAntialias = true };
        canvas.DrawCircle(78, 66, 7, dot);
        canvas.DrawCircle(114, 66, 7, dot);
        ink.StrokeWidth = 6;
        canvas.DrawArc(new SKRect(76, 72, 116, 100), 20, 140, false, ink);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return Convert.ToBase64String(data.ToArray());
    }

    /// <summary>What the camera sees: a dim cabin and a member card held up, its code for <paramref name="text"/> to the front.</summary>
    public static SKImage CardHeldUp(string text)
    {
        var matrix = new ZXing.QrCode.QRCodeWriter().encode(text, ZXing.BarcodeFormat.QR_CODE, 0, 0);
        var info = new SKImageInfo(480, 480, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        using (var wall = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 480),
            [new SKColor(0x4a, 0x44, 0x6a), new SKColor(0x26, 0x24, 0x3a)], SKShaderTileMode.Clamp)
        })
            canvas.DrawRect(0, 0, 480, 480, wall);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Save();
        canvas.RotateDegrees(-4, 240, 250);
        paint.Color = new SKColor(0, 0, 0, 90);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(92, 86, 400, 418), 22), paint);
        paint.Color = new SKColor(0xf4, 0xee, 0xe0);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(80, 72, 392, 404), 22), paint);
        var module = 250f / matrix.Width;
        paint.Color = new SKColor(0x18, 0x18, 0x20);
        for (var y = 0; y < matrix.Height; y++)
            for (var x = 0; x < matrix.Width; x++)
                if (matrix[x, y]) canvas.DrawRect(111 + x * module, 103 + y * module, module + 0.5f, module + 0.5f, paint);
        canvas.Restore();
        // A thumb at the card's lower edge, as it is held.
        paint.Color = new SKColor(0xd9, 0x9a, 0x74);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(300, 380, 372, 480), 30), paint);
        return surface.Snapshot();
    }
}
