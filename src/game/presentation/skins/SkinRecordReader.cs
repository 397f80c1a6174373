using System.Text.Json;

namespace Zentrilo.Presentation;

/// <summary>
/// Reads a skin record: one JSON object whose keys are the field names of <see cref="Skin"/>. Colours are
/// "#RRGGBB" or "#RRGGBBAA"; the padding is an object of left, right, top and bottom; "imageSlices" maps an
/// image name to its nine-slice borders. A key that is missing keeps the field's default; a value of the wrong
/// kind is logged and skipped, so one slip in a record never loses the whole ship.
/// </summary>
public static class SkinRecordReader
{
    /// <summary>The skin in the text, or null (logged) when the text is not a JSON object.</summary>
    public static Skin? Read(string text, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException exception)
        {
            Log.Error("Skin record " + source + " is not JSON: " + exception.Message);
            return null;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error("Skin record " + source + " is not a JSON object");
                return null;
            }
            var skin = new Skin();
            foreach (var field in document.RootElement.EnumerateObject()) Apply(skin, field, source);
            return skin;
        }
    }

    static void Apply(Skin skin, JsonProperty field, string source)
    {
        var value = field.Value;
        var fine = field.Name switch
        {
            "title" => Text(value, ref skin.title),
            "author" => Text(value, ref skin.author),
            "folderName" => Text(value, ref skin.folderName),
            "buttonColour" => ReadColour(value, ref skin.buttonColour),
            "sliderColour" => ReadColour(value, ref skin.sliderColour),
            "buttonTextColour" => ReadColour(value, ref skin.buttonTextColour),
            "panelTextColour" => ReadColour(value, ref skin.panelTextColour),
            "numbersTextColour" => ReadColour(value, ref skin.numbersTextColour),
            "instructionTextColour" => ReadColour(value, ref skin.instructionTextColour),
            "screwOffset" => WholeNumber(value, ref skin.screwOffset),
            "threatBlendModeAdditive" => Flag(value, ref skin.threatBlendModeAdditive),
            "colourizeTimer" => Flag(value, ref skin.colourizeTimer),
            "timerStepSize" => Number(value, ref skin.timerStepSize),
            "useFontWithGlow" => Flag(value, ref skin.useFontWithGlow),
            "useDarkFlakes" => Flag(value, ref skin.useDarkFlakes),
            "font" => Text(value, ref skin.font),
            "smallFont" => Text(value, ref skin.smallFont),
            "strokeFont" => Text(value, ref skin.strokeFont),
            "waitingRoomFont" => Text(value, ref skin.waitingRoomFont),
            "sectorNumberFont" => Text(value, ref skin.sectorNumberFont),
            "allCaps" => Flag(value, ref skin.allCaps),
            "panelPadding" => Padding(value, ref skin.panelPadding),
            "version" => WholeNumber(value, ref skin.version),
            "assetBundleUrl" => Text(value, ref skin.assetBundleUrl),
            "isFree" => Flag(value, ref skin.isFree),
            "isSpecial" => Flag(value, ref skin.isSpecial),
            "imageSlices" => Slices(value, skin.imageSlices),
            _ => true,
        };
        if (!fine) Log.Warning("Skin record " + source + ": " + field.Name + " has an unusable value " + value.GetRawText());
    }

    static bool Text(JsonElement value, ref string field)
    {
        if (value.ValueKind != JsonValueKind.String) return false;
        field = value.GetString() ?? "";
        return true;
    }

    // A number of the wrong kind (text, a fraction, beyond the type's range) leaves the field as it was.
    static bool WholeNumber(JsonElement value, ref int field)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var read)) return false;
        field = read;
        return true;
    }

    static bool Number(JsonElement value, ref float field)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var read) || !float.IsFinite(read)) return false;
        field = read;
        return true;
    }

    static bool Flag(JsonElement value, ref bool field)
    {
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
        field = value.GetBoolean();
        return true;
    }

    static bool ReadColour(JsonElement value, ref Colour field) =>
        value.ValueKind == JsonValueKind.String && Colour.TryParseHtml(value.GetString() ?? "", out field);

    static bool Padding(JsonElement value, ref SkinPadding field)
    {
        if (!Offsets(value, out var read)) return false;
        field = read;
        return true;
    }

    static bool Offsets(JsonElement value, out SkinPadding read)
    {
        read = default;
        if (value.ValueKind != JsonValueKind.Object) return false;
        float Side(string name)
        {
            var read = 0f;
            return value.TryGetProperty(name, out var side) && Number(side, ref read) ? read : 0;
        }
        read = new SkinPadding(Side("left"), Side("right"), Side("top"), Side("bottom"));
        return true;
    }

    static bool Slices(JsonElement value, Dictionary<string, SkinPadding> slices)
    {
        if (value.ValueKind != JsonValueKind.Object) return false;
        foreach (var entry in value.EnumerateObject())
            if (Offsets(entry.Value, out var borders)) slices[entry.Name] = borders;
        return true;
    }
}
