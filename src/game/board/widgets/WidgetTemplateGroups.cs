/*
 * Builds the widgets that need several child nodes, each as a detached tree whose root comes from
 * Root and is returned for the caller to place. Child nodes are made first and the control that
 * runs the whole widget is added to the root after them, followed by its sounds. Node names are
 * the link between the two: controls find their keys and labels by name, so a name changed here
 * must change in the control as well. Art is given only as skin keys through Skinnable.
 */
using System.Globalization;
using Zentrilo.Presentation;

namespace Zentrilo.Board;

// The templates made of several parts: sliders, the dial and the groups of keys.
public static partial class WidgetTemplates
{
    public static Node Slider(bool vertical)
    {
        var node = Root(vertical ? "SliderV" : "SliderH");
        var track = new Node("Track", node);
        Art(track, ImageFit.Stretch);
        track.Add(new Skinnable(vertical ? "slider_track_v" : "slider_track_h"));
        // Marks count from 0, so both the node name and the printed digit equal the slider
        // position they stand for.
        for (var index = 0; index < SliderControl.NUM_SLIDER_POSITIONS; index++)
        {
            var mark = new Node("Number" + index, node);
            Caption(mark, index.ToString(CultureInfo.InvariantCulture), 24).Node.Add(new SkinnableFont(SkinFontType.Small));
            // The tick is drawn white and takes the skin's number colour, so it shows on light and dark plates alike.
            if (vertical)
                new Node("Tick", mark).With(new Box { Fill = Colour.White, Outline = Colour.White, OutlineWidth = 0, Radius = 2, ShadowDepth = 0, Light = 0 })
                    .Add(new SkinnableColour(SkinColourType.NumbersText));
        }
        var thumb = new Node("Thumb", node);
        Art(thumb, ImageFit.Stretch);
        thumb.Add(new Skinnable(vertical ? "slider_handle_v" : "slider_handle_h"));
        thumb.Add(new SkinnableColour(SkinColourType.Slider));
        thumb.Add(new SliderThumb());
        node.Add(new SliderControl { isVertical = vertical });
        node.Add(new ControlSounds { clickSound = ControlSoundRecipes.SLIDER_SET, tickSound = ControlSoundRecipes.SLIDER_TICK, pressSound = ControlSoundRecipes.SLIDER_TICK });
        return node;
    }

    public static Node Dial()
    {
        var node = Root("Dial");
        // Replaces the 140 × 110 default with a square, as the dial is round.
        node.SizeDelta = new Vector2(220, 220);
        var face = new Node("Face", node);
        Art(face);
        face.Add(new Skinnable("dial_face"));
        var ring = new Node("Numbers", node);
        // Spreads the numbers between the first and last angle. They are children of the ring,
        // while face, knob and gloss hang from the root and so stay out of this layout.
        ring.Add(new CircularLayout { radius = DialLayout.RING, startAngle = DialLayout.FIRST_NUMBER_ANGLE, endAngle = DialLayout.LAST_NUMBER_ANGLE });
        for (var index = 0; index < DialControl.NUM_DIAL_POSITIONS; index++)
            Caption(new Node("Number" + index, ring), index.ToString(CultureInfo.InvariantCulture), 24).Node.Add(new SkinnableFont(SkinFontType.Small));
        var knob = new Node("DialKnob", node);
        Art(knob);
        knob.Add(new Skinnable("dial_knob"));
        knob.Add(new DialKnob());
        var gloss = new Node("Gloss", node);
        Art(gloss);
        gloss.Add(new Skinnable("dial_gloss"));
        node.Add(new DialControl());
        node.Add(new ControlSounds { clickSound = ControlSoundRecipes.DIAL_SET, tickSound = ControlSoundRecipes.DIAL_CLICK, pressSound = ControlSoundRecipes.DIAL_CLICK });
        return node;
    }

    /// <summary>
    /// Build passes one less than the number of states, since state 0 is the reset and has no key:
    /// 4 states give 3 keys. Captions stay blank until TextButtonsControl.Initialize fills them.
    /// </summary>
    public static Node TextButtons(int count)
    {
        var node = Root("TextButtons");
        for (var index = 1; index <= count; index++)
        {
            // Numbered from 1, because the control reads the last character of the name as the
            // state to report and 0 means released. A two-digit number would be misread: key 10
            // would report 0.
            var key = new Node(TextButtonsControl.BUTTON_PREFIX + index, node);
            Art(key, ImageFit.Stretch);
            // The larger bottom inset lifts the middle of the caption 4 units above the middle of
            // the key.
            var caption = new Node(TextButtonsControl.LABEL_NAME, key).Fill(left: 10, right: 10, top: 4, bottom: 12);
            Caption(caption, "", 22);
            caption.Add(new SkinnableColour(SkinColourType.ButtonText));
            caption.Add(new SkinnableFont(SkinFontType.Normal));
            key.Add(new PushButtonControl()).TravelWith(caption);
            key.Add(new Skinnable("textbutton_up", "textbutton_up", "textbutton_down"));
        }
        node.Add(new TextButtonsControl());
        node.Add(new ControlSounds { clickSound = ControlSoundRecipes.TEXT_KEY, resetSound = ControlSoundRecipes.RELEASE });
        return node;
    }

    /// <summary>
    /// Keys are numbered from 0, so 9 keys read 0 to 8 and every state has a key, unlike the text
    /// buttons.
    /// </summary>
    public static Node NumberButtons(int count, NumberButtonArrangement arrangement)
    {
        var keypad = arrangement == NumberButtonArrangement.Keypad;
        var node = Root(keypad ? "Keypad" : "NumberButtons");
        // Must sit on the direct parent of the keys: each ToggleButtonControl looks there in Start
        // to join, and without it the keys would not exclude one another.
        node.Add(new ToggleGroup());
        var art = keypad ? "keypad" : "numberbutton";
        for (var index = 0; index < count; index++)
        {
            var key = new Node("Button" + index, node);
            Art(key, ImageFit.Stretch);
            // Added ahead of ToggleButtonControl, which takes the Toggle it finds on the node and
            // makes its own only if there is none.
            key.Add(new Toggle());
            Caption(new Node(NumberButtonGroupControl.LABEL_NAME, key).Fill(), index.ToString(CultureInfo.InvariantCulture), 28).Node
                .Add(new SkinnableFont(SkinFontType.Small));
            key.Add(new ToggleButtonControl());
            key.Add(new Skinnable(art + "_up", art + "_up", art + "_on"));
        }
        // Also belongs on the direct parent of the keys. A key that finds this control there
        // reports its changes to it; otherwise it would set only its own state to 0 or 1.
        node.Add(new NumberButtonGroupControl { arrangement = arrangement });
        node.Add(new ControlSounds
        {
            clickSound = keypad ? ControlSoundRecipes.KEYPAD_BEEP : ControlSoundRecipes.NUMBER_KEY,
            pressSound = ControlSoundRecipes.PRESS,
        });
        return node;
    }
}
