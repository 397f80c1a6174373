namespace Zentrilo.Presentation;

/// <summary>Put on a sub-menu of the settings: the hint at the top of the screen says this while it is open.</summary>
public sealed class UpgradesHintText : Component
{
    /// <summary>The key of the hint's text.</summary>
    public string hintTextKeyword = "";
}
