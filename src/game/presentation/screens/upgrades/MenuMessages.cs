namespace Zentrilo.Presentation;

/// <summary>What a play-mode item asks of the menu above it when its switch moves.</summary>
public interface IGamePlayModeMessages
{
    void ActivateGamePlayMode(GamePlayMode mode);
    void DeactivateGamePlayMode(GamePlayMode mode);
}

/// <summary>What a ship item asks of the menu above it.</summary>
public interface IShipMenuMessages
{
    void ActivateSkin(Skin skin);
    void DeactivateSkin(Skin skin);
    void PreviewSkin(Skin skin);
}
