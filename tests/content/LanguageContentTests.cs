using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using SkiaSharp;
using Tessary;
using Zentrilo.Board;
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Tests.Content;

/// <summary>
/// The shipped words of every language, read through the loaders the game uses: each UI-text table has the keys of
/// English and no other, keeps its placeholders and tags, names no key twice; each word list loads whole, without a
/// word twice in a list; every character has a glyph in the language's type; boards and instructions generated from
/// the list show no stray marks and fit; no menu text overflows its box. A language whose files are missing fails.
/// </summary>
public sealed partial class LanguageContentTests
{
    public static readonly TheoryData<string> LANGUAGES = new(Localization.allLanguages);

    /// <summary>The keys the code builds from parts, each with the parts it puts after the prefix.</summary>
    static readonly (string Prefix, string[] Parts)[] BUILT_KEYS =
    [
        ("Searching", Enum.GetNames<ConnectionMode>()),
        ("MakeSure", Enum.GetNames<ConnectionMode>()),
    ];

    /// <summary>
    /// Keys the application core keeps for explaining a permission before asking for it, which a desktop, holding
    /// every permission, never shows.
    /// </summary>
    static readonly string[] KEPT_KEYS = ["AndroidAppSettings", "CoarseLocationPermissionExplanation"];

    /// <summary>Lists a built-in word list cannot do without: the generators and screens read every one of them.</summary>
    static readonly string[] REQUIRED_LISTS =
    [
        nameof(LexiconLists.Nouns_gender1), nameof(LexiconLists.Verbs), nameof(LexiconLists.OnOffVerbs),
        nameof(LexiconLists.Phrases), nameof(LexiconLists.GenericMedals), nameof(LexiconLists.InstructionSet),
        nameof(LexiconLists.InstructionMax), nameof(LexiconLists.InstructionIncrease), nameof(LexiconLists.InstructionDecrease),
        nameof(LexiconLists.InstructionAsteroid), nameof(LexiconLists.InstructionWormhole), nameof(LexiconLists.Introduction),
        nameof(LexiconLists.Sector), nameof(LexiconLists.Hyperspace), nameof(LexiconLists.NoAnomaliesDetected),
        nameof(LexiconLists.PrepareToReceiveInstructions),
    ];

    static readonly string[] NUMBER_TEMPLATES =
    [
        nameof(LexiconLists.InstructionSet), nameof(LexiconLists.InstructionMax), nameof(LexiconLists.InstructionIncrease),
        nameof(LexiconLists.InstructionDecrease),
    ];

    /// <summary>Marks of the word lists' own syntax that must never reach a label or an instruction.</summary>
    const string STRAY_MARKS = "/()%{}|_+";

    static readonly FieldInfo[] LIST_FIELDS = typeof(LexiconLists).GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(field => field.FieldType == typeof(string[])).ToArray();

    [Theory]
    [MemberData(nameof(LANGUAGES))]
    public void Texts_have_every_key_of_english_and_no_other_each_once(string code)
    {
        using var device = new SimulatedDevice(seed: 1);
        var (english, texts) = device.Run(() => (Tables.TableFor("en"), TextsOf(code)));
        var faults = new List<string>();
        faults.AddRange(english.Keys.Where(key => !texts.ContainsKey(key) || (texts[key].Length == 0 && english[key].Length > 0))
            .Select(key => "missing: " + key));
        faults.AddRange(texts.Keys.Where(key => !english.ContainsKey(key)).Select(key => "not a key of English: " + key));
        faults.AddRange(DuplicateKeys(RawAsset(device, LocalizationTables.PathOf(code))).Select(key => "named twice: " + key));
        if (code != "en" && texts.GetValueOrDefault("LanguageName") == english["LanguageName"])
            faults.Add("LanguageName is English's: the language menu shows each language by its own name");
        NoFaults(code, faults);
    }

    [Theory]
    [MemberData(nameof(LANGUAGES))]
    public void Texts_keep_the_placeholders_and_tags_of_english(string code)
    {
        using var device = new SimulatedDevice(seed: 1);
        var (english, texts) = device.Run(() => (Tables.TableFor("en"), TextsOf(code)));
        var faults = new List<string>();
        foreach (var (key, text) in texts)
        {
            if (!english.TryGetValue(key, out var original)) continue;
            var (wanted, found) = (Placeholders(original), Placeholders(text));
            if (!wanted.SequenceEqual(found))
                faults.Add($"{key}: English has [{string.Join(" ", wanted)}], this has [{string.Join(" ", found)}]");
        }
        NoFaults(code, faults);
    }

    [Fact]
    public void Every_english_key_is_read_by_the_code_and_every_key_the_code_asks_for_exists()
    {
        using var device = new SimulatedDevice(seed: 1);
        var english = device.Run(() => Tables.TableFor("en"));
        var source = string.Join("\n", Directory.EnumerateFiles(Path.Combine(RepositoryRoot.Path, "src"), "*.cs", SearchOption.AllDirectories)
            .Select(File.ReadAllText));
        var built = BUILT_KEYS.SelectMany(pattern => pattern.Parts.Select(part => pattern.Prefix + part)).ToHashSet();
        var unused = english.Keys.Where(key => !built.Contains(key) && !KEPT_KEYS.Contains(key)
            && !source.Contains(CSharpLiteral(key), StringComparison.Ordinal));
        var asked = LookedUpKeys().Matches(source).Select(match => Regex.Unescape(match.Groups["key"].Value)).Distinct();
        NoFaults("en", [.. unused.Select(key => "no code reads: " + key), .. asked.Where(key => !english.ContainsKey(key))
            .Select(key => "asked for but missing: " + key)]);
    }

    [Theory]
    [MemberData(nameof(LANGUAGES))]
    public void Word_list_loads_whole_with_each_word_once(string code)
    {
        using var device = new SimulatedDevice(seed: 1);
        var path = Lexicon.BuiltInPath(code)!;
        var lexicon = device.Run(() => Lexicon.BuiltIn(code));
        if (lexicon is null) Assert.Fail($"{code}: the word list {path} is missing or does not load");
        var faults = new List<string>();
        faults.AddRange(device.Log.Lines.Where(entry => entry.Level >= LogLevel.Warning).Select(entry => "loading: " + entry.Line));
        if (lexicon.language != code) faults.Add($"its language is '{lexicon.language}'");
        foreach (var field in LIST_FIELDS)
        {
            var list = (string[])field.GetValue(lexicon.lists)!;
            if (REQUIRED_LISTS.Contains(field.Name) && !Lexicon.IsValidWordList(list)) faults.Add(field.Name + " is empty");
            faults.AddRange(list.GroupBy(word => word.Trim().ToLower(CultureInfo.InvariantCulture)).Where(group => group.Count() > 1)
                .Select(group => $"{field.Name} holds '{group.First()}' {group.Count()} times"));
            if (!NUMBER_TEMPLATES.Contains(field.Name)) continue;
            faults.AddRange(list.Where(template => !(template.Contains("{CONTROL}") || template.Contains("%@"))
                || !(template.Contains("{NUMBER}") || template.Contains("%d"))).Select(template => $"{field.Name}: '{template}' lacks the name or the number"));
        }
        faults.AddRange(DuplicateKeys(RawAsset(device, path)).Select(key => "named twice: " + key));
        NoFaults(code, faults);
    }

    [Theory]
    [MemberData(nameof(LANGUAGES))]
    public void Every_character_has_a_glyph_in_the_languages_type_and_its_own_regional_forms(string code)
    {
        using var device = new SimulatedDevice(seed: 1);
        var faults = device.Run(() =>
        {
            var texts = TextsOf(code);
            var lexicon = Lexicon.BuiltIn(code);
            var words = lexicon is null ? [] : LIST_FIELDS.SelectMany(field => (string[])field.GetValue(lexicon.lists)!);
            var family = Skin.GetSkinFontAssetByName(texts.GetValueOrDefault("Dezider") ?? "Play");
            var runes = texts.Values.Concat(words).SelectMany(text => text.EnumerateRunes()).Distinct()
                .Where(rune => !Rune.IsControl(rune) && !Rune.IsWhiteSpace(rune) && Rune.GetUnicodeCategory(rune) != UnicodeCategory.Format)
                .ToList();
            var found = new List<string>();
            if (!Fonts.IsAvailable(family)) found.Add($"the family {family} that Dezider names is not installed");
            Tables.SetCurrentLanguage(Language.WithCode(code)!.Name);
            foreach (var rune in runes)
            {
                var face = Fonts.ForCharacter(rune.Value, family);
                using var font = new SKFont(face);
                if (font.GetGlyph(rune.Value) == 0) found.Add($"U+{rune.Value:X4} '{rune}' has no glyph in {family} or its fallbacks");
                else if (RegionalFamily(code) is { } regional && IsChineseCharacterOrKanaOrHangul(rune.Value) && face.FamilyName != regional)
                    found.Add($"U+{rune.Value:X4} '{rune}' is drawn by {face.FamilyName}, not {regional}");
            }
            return found;
        });
        NoFaults(code, faults);
    }

    /// <summary>
    /// Boards of three seeds in the language, with every instruction each panel can give: no name or instruction
    /// holds a mark of the lists' syntax, no name is clipped on its panel and no instruction overflows its line.
    /// </summary>
    [Theory]
    [MemberData(nameof(LANGUAGES))]
    public void Seeded_boards_show_clean_names_and_instructions_that_fit(string code)
    {
        RequireWordList(code);
        var faults = new List<string>();
        foreach (var seed in new[] { 3, 17, 40 })
        {
            using var device = new SimulatedDevice(seed);
            device.SystemInfo.SystemLanguageName = Language.WithCode(code)!.EnglishNames[0];
            GameScreen screen = null!;
            InstructionGenerator generator = null!;
            device.Run(() =>
            {
                new Node("Game", device.Scene.Root).Add(new Zentrilo.Game());
                screen = LanguageSheets.BuildScreen(device.Scene, code, seed, out generator);
            });
            device.Step(30);
            device.Run(() =>
            {
                var panels = screen.board.Panels;
                Assert.True(panels.Count >= 2, $"seed {seed} built {panels.Count} panels");
                var line = screen.instructionDisplay.AddNewInstruction(LanguageSheets.InstructionFor(generator, panels[0].specs, 1));
                Scene.Current.Step(1 / 60f);
                foreach (var panel in panels)
                {
                    var label = panel.label.Get<Label>()!;
                    var where = $"seed {seed}, {panel.specs.controlType} '{label.Text}'";
                    if (Stray(label.Text) is { } mark) faults.Add($"{where}: the name shows '{mark}'");
                    if (WritesWithoutBlanks(code) && BlankBetweenCharacters().IsMatch(label.Text)) faults.Add($"{where}: the name holds a blank");
                    if (label.Layout.Overflows) faults.Add($"{where}: the name overflows its {panel.label.Size}");
                    if (!InkInside(label, panel.Node)) faults.Add($"{where}: the name is drawn outside its panel");
                    foreach (var text in InstructionsFor(generator, panel.specs))
                    {
                        if (Stray(text) is { } stray) faults.Add($"{where}: '{text}' shows '{stray}'");
                        if (WritesWithoutBlanks(code) && BlankBetweenCharacters().IsMatch(text)) faults.Add($"{where}: '{text}' holds a blank");
                        line.SetText(text);
                        if (line.LabelInUse.Layout.Overflows) faults.Add($"{where}: '{text}' overflows its line");
                        if (!InkInside(line.LabelInUse, screen.instructionDisplay.Node)) faults.Add($"{where}: '{text}' is drawn outside the instruction well");
                    }
                }
            });
        }
        NoFaults(code, faults);
    }

    /// <summary>The title, its connection menu, and every menu of the settings: no text is wider or taller than its box.</summary>
    [Theory]
    [MemberData(nameof(LANGUAGES))]
    public void No_menu_text_overflows_its_box(string code)
    {
        RequireTexts(code);
        var faults = new List<string>();
        using (var device = new SimulatedDevice(seed: 1))
        {
            device.Run(() => LanguageSheets.BuildTitle(device.Scene, code));
            device.Step(120);
            faults.AddRange(Overflowing(device, "title"));
            device.Run(() =>
            {
                var menu = device.Scene.Root.FindDescendant("ConnectionMenu")!;
                menu.SetActive(true);
                menu.Get<ConnectionMenu>()!.Refresh();
            });
            device.Step(30);
            faults.AddRange(Overflowing(device, "connection menu"));
        }
        using (var device = new SimulatedDevice(seed: 1))
        {
            device.Run(() => LanguageSheets.BuildSettings(device.Scene, code));
            device.Step(120);
            faults.AddRange(Overflowing(device, "settings"));
            foreach (var name in new[] { "PlayModesMenu", "ShipsMenu", "LanguagesMenu", "PersonalMenu", "CodesMenu" })
            {
                device.Run(() =>
                {
                    var menu = device.Find<UpgradesScreen>().menu;
                    while (!menu.IsAtRoot()) menu.GoToPreviousMenu();
                    menu.GoToSubMenu(menu.Node.FindChild(name)!);
                });
                device.Step(90);
                faults.AddRange(Overflowing(device, name));
            }
        }
        NoFaults(code, faults.Distinct().ToList());
    }

    static LocalizationTables Tables => LocalizationTables.Current;

    /// <summary>The language's table as the game reads it; the test fails when the language has none.</summary>
    static IReadOnlyDictionary<string, string> TextsOf(string code)
    {
        if (!Tables.HasTable(code)) Assert.Fail($"{code}: the UI texts {LocalizationTables.PathOf(code)} are missing");
        return Tables.TableFor(code);
    }

    static void RequireTexts(string code)
    {
        using var device = new SimulatedDevice(seed: 1);
        device.Run(() => TextsOf(code));
    }

    static void RequireWordList(string code)
    {
        using var device = new SimulatedDevice(seed: 1);
        if (device.Run(() => Lexicon.BuiltIn(code)) is null) Assert.Fail($"{code}: the word list {Lexicon.BuiltInPath(code)} is missing");
    }

    static byte[] RawAsset(SimulatedDevice device, string path) =>
        device.Run(() => Scene.Current.Device.Assets.TryRead(path, out var bytes) ? bytes : []);

    /// <summary>Every instruction text the panel's control can be given: each target from below and from above, in each wording.</summary>
    static IEnumerable<string> InstructionsFor(InstructionGenerator generator, PanelSpecs specs)
    {
        var states = specs.AllStates();
        foreach (var target in states)
            foreach (var (current, selection) in new[] { (states[0], 0.1f), (states[^1], 0.1f), (states[0], 0.7f) })
            {
                var instruction = LanguageSheets.InstructionFor(generator, specs, 1, target);
                instruction.CurrentValues[0] = current;
                instruction.RandomSelection = selection;
                yield return generator.GetInstructionDisplayText(instruction);
            }
    }

    /// <summary>The first mark of the lists' syntax in a shown text, outside its rich-text tags and inline symbols.</summary>
    static char? Stray(string text)
    {
        var shown = Tags().Replace(text, "");
        foreach (var character in shown)
            if (STRAY_MARKS.Contains(character)) return character;
        return null;
    }

    /// <summary>The shown labels of the screen that overflow their boxes; a screen that shows fewer than a few labels fails.</summary>
    internal static List<string> Overflowing(SimulatedDevice device, string screen) => device.Run(() =>
    {
        var shown = device.Scene.Root.GetInChildren<Label>()
            .Where(label => label.Node.ActiveInHierarchy && label.Enabled && label.Text.Trim().Length > 0 && label.Node.Size.X > 0)
            .ToList();
        Assert.True(shown.Count >= 3, $"{screen} shows only {shown.Count} labels");
        return shown.Where(label => label.Layout.Overflows)
            .Select(label => $"{screen}: '{label.Text}' ({label.Node.Name}) overflows its {label.Node.Size} at {label.Layout.FontSize:0.#}")
            .ToList();
    });

    /// <summary>Whether the label's text, as laid out in its box, lies inside the container's rectangle on the canvas.</summary>
    static bool InkInside(Label label, Node container)
    {
        const float SLACK = 1;
        var ink = CanvasRect(label.Node, label.Layout.Bounds);
        var room = CanvasRect(container, new SKRect(0, 0, container.Size.X, container.Size.Y));
        return ink.Left >= room.Left - SLACK && ink.Right <= room.Right + SLACK && ink.Top >= room.Top - SLACK && ink.Bottom <= room.Bottom + SLACK;
    }

    static SKRect CanvasRect(Node node, SKRect local) => node.DrawingToCanvas.MapRect(local);

    /// <summary>The placeholders and tags of a text, sorted: their order may change with the grammar, their set may not.</summary>
    static List<string> Placeholders(string text) =>
        [.. PlaceholderPattern().Matches(text).Select(match => match.Value).Order(StringComparer.Ordinal)];

    /// <summary>The keys an object names more than once, as "outer.inner" paths; a table read into a map keeps only one.</summary>
    static List<string> DuplicateKeys(byte[] json)
    {
        var found = new List<string>();
        if (json.Length == 0) return found;
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        var scopes = new Stack<(string Path, HashSet<string> Keys)>();
        var next = "";
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    scopes.Push((next, new HashSet<string>(StringComparer.Ordinal)));
                    break;
                case JsonTokenType.EndObject:
                    scopes.Pop();
                    break;
                case JsonTokenType.PropertyName:
                    var (path, keys) = scopes.Peek();
                    var name = reader.GetString()!;
                    if (!keys.Add(name)) found.Add(path + name);
                    next = path + name + ".";
                    break;
                default:
                    break;
            }
        }
        return found;
    }

    static string CSharpLiteral(string key) => "\"" + key.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";

    static string? RegionalFamily(string code) => code switch
    {
        "ja" => "Noto Sans CJK JP",
        "zh" => "Noto Sans CJK SC",
        "ko" => "Noto Sans CJK KR",
        _ => null,
    };

    /// <summary>Chinese and Japanese set words side by side; Korean, like Latin scripts, puts blanks between them.</summary>
    static bool WritesWithoutBlanks(string code) => code is "zh" or "ja";

    static bool IsChineseCharacterOrKanaOrHangul(int codepoint) =>
        codepoint is (>= 0x3040 and <= 0x30FF) or (>= 0x4E00 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7A3);

    /// <summary>Fails with the faults, a few of each kind, so that one kind repeated on every panel hides no other.</summary>
    internal static void NoFaults(string code, List<string> faults) =>
        Assert.True(faults.Count == 0, $"{code}: {faults.Count} faults\n" + string.Join("\n", faults.Distinct()
            .GroupBy(fault => FaultShape().Replace(fault, "#")).SelectMany(kind => kind.Take(5)).Take(60)));

    [GeneratedRegex(@"\{[^{}\s]*\}|%(?:\d+\$)?[@ds]|</?[A-Za-z][^<>]*>")]
    private static partial Regex PlaceholderPattern();

    [GeneratedRegex(@"[\p{IsCJKUnifiedIdeographs}\p{IsHiragana}\p{IsKatakana}] +[\p{IsCJKUnifiedIdeographs}\p{IsHiragana}\p{IsKatakana}]")]
    private static partial Regex BlankBetweenCharacters();

    [GeneratedRegex(@"'[^']*'|seed \d+, \w+|<[^<>]*>|\d+(\.\d+)?")]
    private static partial Regex FaultShape();

    [GeneratedRegex(@"<[^<>]*>")]
    private static partial Regex Tags();

    [GeneratedRegex(@"(?:GetLocalizedString|Localized)\(""(?<key>(?:[^""\\]|\\.)+)""\)")]
    private static partial Regex LookedUpKeys();
}
