using Zentrilo.Online;

namespace Zentrilo.Presentation;

/// <summary>
/// What the club's service said about a login, shown for as long as the director keeps its result state: the card
/// stamped and a welcome, or the card torn and a word on what to check. A bar along the bottom runs out with the wait.
/// </summary>
public abstract class ClubLoginResultScreen : ScreenBase
{
    public Node picture = null!, timerFill = null!;
    public Label headline = null!, detail = null!;

    protected abstract bool Succeeded { get; }

    protected override void OnCreated()
    {
        showStarfield = false;
        base.OnCreated();
        Build().SetParent(Node);
    }

    public override void StartScreen()
    {
        var member = Scene.Find<BrennavelClub>()?.loggedInMember;
        headline.Text = ClubLook.Text(Succeeded ? "ClubLoginSuccessTitle" : "ClubLoginFailureTitle");
        detail.Text = Succeeded
            ? ClubLook.Text(member is null ? "ClubLoginSuccessDetail" : "ClubLoginSuccessMember").Replace("{NAME}", member?.name ?? "", StringComparison.Ordinal)
            : ClubLook.Text("ClubLoginFailureDetail");
        SoundPlayer.Play(Succeeded ? ScreenSounds.Success : ScreenSounds.Failure, 0.8f);
        Animate();
    }

    void Animate()
    {
        picture.Scale = new Vector2(0.35f);
        picture.Rotation = 0;
        Play(picture.ScaleTo(Vector2.One, 0.6f).SetEase(Ease.OutBack));
        if (!Succeeded) Play(Sequence().Wait(0.45f).Then(picture.RotateTo(-6, 0.08f)).Then(picture.RotateTo(5, 0.08f))
            .Then(picture.RotateTo(-3, 0.08f)).Then(picture.RotateTo(0, 0.08f)));
        timerFill.Scale = Vector2.One;
        Play(timerFill.ScaleTo(new Vector2(0, 1), DirectorStateMachine.LOGIN_RESULT_SECONDS).SetEase(Ease.Linear));
    }

    Node Build()
    {
        var root = Ui.Layer(Succeeded ? "LoginSuccess" : "LoginFailure", AboutKeys.Sky(Succeeded ? 53u : 59u));
        AboutKeys.Heading(ClubLook.Text("ClubTitle")).SetParent(root);
        var plate = ClubLook.Plate("ResultPlate").Fill(left: 40, right: 40, top: 230, bottom: 250);
        plate.SetParent(root);
        picture = Ui.Image(ClubLook.Art(Succeeded ? "success" : "failure")).Named("Picture")
            .Placed(new Vector2(0.5f, 1), new Vector2(330, 264), new Vector2(0, -30));
        picture.SetParent(plate);
        headline = new Node("Headline", plate).Fill(left: 30, right: 30, top: 300, bottom: 120)
            .Add(new Label("", ClubLook.TITLE with { Size = 42, Colour = Succeeded ? Palette.Ink : Palette.Coral, Wrap = false }));
        detail = new Node("Detail", plate).Fill(left: 40, right: 40, top: 368, bottom: 36)
            .Add(new Label("", ClubLook.BODY));

        var bar = new Node("Timer", root).Place(new Vector2(0.5f, 0), new Vector2(420, 22), new Vector2(0, 180));
        bar.Add(new Box { Fill = Palette.Well, Outline = Palette.Ink, OutlineWidth = 4, Radius = 11, ShadowDepth = 0, Light = 0 });
        timerFill = new Node("Fill", bar).Place(new Vector2(0, 0.5f), new Vector2(410, 12), new Vector2(5, 0), new Vector2(0, 0.5f));
        timerFill.Add(new Box { Fill = Succeeded ? Palette.Teal : Palette.Coral, Outline = Palette.Ink, OutlineWidth = 0, Radius = 6, ShadowDepth = 0, Light = 0.2f });
        return root;
    }
}

/// <summary>The member is logged in: their card stamped, and a welcome by name.</summary>
public sealed class LoginSuccessScreen : ClubLoginResultScreen
{
    protected override bool Succeeded => true;
}

/// <summary>The login failed: the card torn, and what to check before trying again.</summary>
public sealed class LoginFailureScreen : ClubLoginResultScreen
{
    protected override bool Succeeded => false;
}
