/*
 * Checks text fields, dropdowns, toggles and sliders through injected input, as a player would use
 * them. Widgets are placed around the centre of the reference screen, so pointer positions are
 * worked out from half of REFERENCE_SIZE. Injected input is followed by a step of the scene before
 * the tests read its effect.
 */
using Zentrilo.Tests.Engine.Core;

namespace Zentrilo.Tests.Engine.Ui;

public sealed class WidgetTests
{
    static Node At(EngineScene scene, Node node, Vector2 size)
    {
        node.SetParent(scene.Root);
        node.Place(new Vector2(0.5f, 0.5f), size);
        // The step comes after placing, so the node has its position before a test aims a click at
        // it.
        scene.Step();
        return node;
    }

    static void Press(EngineScene scene, Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        // Down and up are both queued before the single step, so one frame handles the whole key
        // press.
        scene.Scene.Input.Inject(new KeyInput(key, true, modifiers));
        scene.Scene.Input.Inject(new KeyInput(key, false, modifiers));
        scene.Step();
    }

    [Fact]
    public void ATextFieldTakesTypingPasteAndCompositionAndEscapeLeavesItWithoutReachingTheBackKey()
    {
        var scene = new EngineScene();
        TextField field = null!;
        using (scene.Scene.Enter()) At(scene, Zentrilo.Engine.Ui.TextField("Team", _ => { }, limit: 8).Bind(out field), new Vector2(300, 64));
        var ended = new List<string>();
        field.OnEndEdit.Add(ended.Add);
        var backKeys = 0;
        // Counts only Escape going down. The release would otherwise count each press twice.
        scene.Scene.Input.OnKeyEvent.Add(key => backKeys += key.Key == Key.Escape && key.Down ? 1 : 0);

        scene.Click(Scene.REFERENCE_SIZE / 2);
        Assert.True(field.IsEditing);
        scene.Scene.Input.Inject(new TextInput("Zörk"));
        // A composition is provisional: the text that follows replaces it and is not added to it.
        scene.Scene.Input.Inject(new CompositionInput("日", 1));
        scene.Step();
        scene.Scene.Input.Inject(new TextInput("日本"));
        scene.Step();
        Press(scene, Key.Backspace);
        scene.Scene.Input.Inject(new TextInput("a\nbreak-and-more"));
        scene.Step();
        // With a limit of 8, "Zörk" and "日" make 5 after the backspace. The paste has room for
        // three more, and its newline becomes a space, giving "a b".
        Assert.Equal("Zörk日a b", field.Text);

        // The first Escape ends the edit and is kept from key listeners. The second finds no field
        // being edited, so it reaches them.
        Press(scene, Key.Escape);
        Assert.False(field.IsEditing);
        Assert.Equal(["Zörk日a b"], ended);
        Assert.Equal(0, backKeys);
        Press(scene, Key.Escape);
        Assert.Equal(1, backKeys);
    }

    [Fact]
    public void ADropdownOpensAboveEverythingAndAClickOutsideClosesItUnchanged()
    {
        var scene = new EngineScene();
        Dropdown dropdown;
        using (scene.Scene.Enter())
        {
            var node = new Node("dropdown");
            dropdown = node.Add(new Dropdown());
            At(scene, node, new Vector2(300, 60));
            dropdown.SetOptions(["Wifi", "Bluetooth", "Internet"]);
        }
        var chosen = new List<int>();
        dropdown.OnValueChanged.Add(chosen.Add);
        var centre = Scene.REFERENCE_SIZE / 2;
        scene.Click(centre);
        Assert.True(dropdown.IsOpen);
        scene.Click(new Vector2(20, 20));
        Assert.False(dropdown.IsOpen);
        scene.Click(centre);
        // Rows are 60 units from just below the field; the third row's middle:
        scene.Click(centre + new Vector2(0, 30 + 8 + 2 * Dropdown.ROW_HEIGHT + 27));
        // The third row has index 2. As the only entry, it also shows that closing by a click
        // outside reported no change.
        Assert.Equal([2], chosen);
        Assert.False(dropdown.IsOpen);
    }

    [Fact]
    public void TogglesOfAGroupExcludeEachOtherAndASliderFollowsTheDrag()
    {
        var scene = new EngineScene();
        var group = new Node("group", scene.Root).Add<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(index => new Node($"t{index}", group.Node).Add<Toggle>()).ToArray();
        foreach (var toggle in toggles) toggle.JoinGroup(group);
        toggles[0].IsOn = true;
        toggles[2].IsOn = true;
        Assert.Equal([false, false, true], toggles.Select(toggle => toggle.IsOn));
        // Switching off the only toggle that is on has no effect here, so the group keeps one
        // selected.
        toggles[2].IsOn = false;
        Assert.True(toggles[2].IsOn);

        var sliderNode = new Node("slider", scene.Root);
        var slider = sliderNode.Add(new Slider { Min = 0, Max = 4, WholeNumbers = true });
        At(scene, sliderNode, new Vector2(400, 60));
        // The left end of the slider, half of its 400 units from the centre.
        var left = Scene.REFERENCE_SIZE / 2 - new Vector2(200, 0);
        scene.Scene.Input.Inject(new PointerInput(0, PointerPhase.Down, left + new Vector2(10, 0)));
        scene.Step();
        // 160 of 400 units is 0.4 of the range, or 1.6 of 4, which rounds to 2.
        scene.Scene.Input.Inject(new PointerInput(0, PointerPhase.Move, left + new Vector2(160, 0)));
        scene.Step();
        Assert.Equal(2, slider.Value);
        // Far beyond the right end, so the value must stop at Max.
        scene.Scene.Input.Inject(new PointerInput(0, PointerPhase.Move, left + new Vector2(900, 0)));
        scene.Scene.Input.Inject(new PointerInput(0, PointerPhase.Up, left + new Vector2(900, 0)));
        scene.Step();
        Assert.Equal(4, slider.Value);
    }
}
