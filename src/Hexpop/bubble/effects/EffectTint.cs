using Hexpop.Engine;
using Hexpop.Engine.Rendering;

namespace Hexpop.Bubbles.Effects;

/// <summary>
/// Tints a white effect picture in the colour of the bubble it belongs to: colour and magic codes by
/// their colour slot, every other code in <see cref="Other"/>. The picture's own alpha is kept, so the
/// effect's fade goes on.
/// </summary>
public sealed class EffectTint : Component
{
    /// <summary>Colour of each colour slot.</summary>
    public Rgba[] SlotColors = new Rgba[6];
    public Rgba Other = Rgba.White;

    public void TintFor(int code)
    {
        var registry = BubblePrefabManager._instance;
        var colour = Other;
        if (registry != null && (BubbleCodes.IsColor(code) || BubbleCodes.IsMagic(code)))
            colour = SlotColors[registry.ColorSlot(code)];
        foreach (var sprite in Owner.GetComponents<SpriteRenderer>())
            sprite.Tint = colour with { A = sprite.Tint.A };
    }
}
