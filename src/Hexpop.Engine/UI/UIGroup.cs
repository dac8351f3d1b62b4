namespace Hexpop.Engine.UI;

/// <summary>Switches touch reception for every element below it, and fades them by <see cref="Alpha"/>.</summary>
public sealed class UIGroup : Component
{
    public bool BlocksRaycasts = true;
    public bool Interactable = true;
    public float Alpha = 1;
}
