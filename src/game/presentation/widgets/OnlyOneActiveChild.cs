namespace Zentrilo.Presentation;

/// <summary>Marks a node of which one child at a time is shown (pages, alternative looks); those who switch them keep to it.</summary>
public sealed class OnlyOneActiveChild : Component;
