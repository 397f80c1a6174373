namespace Zentrilo.Board;

/// <summary>How a board's panels are mirrored on their grid: across, upside down, or both.</summary>
public enum ScrambleState
{
    None = 0,

    /// <summary>Columns mirrored: a panel at column c of width w goes to W − c − w.</summary>
    ScrambleX = 1,

    /// <summary>Rows mirrored: a panel at row r of height h goes to H − r − h.</summary>
    ScrambleY = 2,
    ScrambleXY = 3,
}
