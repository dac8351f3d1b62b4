namespace Hexpop.Engine.UI;

/// <summary>Switches touch reception for every element below it, and fades them by <see cref="Alpha"/>.</summary>
public sealed class UIGroup : Component
{
    bool blocksRaycasts = true, interactable = true;
    float alpha = 1;

    public bool BlocksRaycasts { get => blocksRaycasts; set => UiSystem.Set(this, ref blocksRaycasts, value); }
    public bool Interactable { get => interactable; set => UiSystem.Set(this, ref interactable, value); }
    public float Alpha { get => alpha; set => UiSystem.Set(this, ref alpha, value); }

    internal override bool ShapesLayout => true;
}
