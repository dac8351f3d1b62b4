namespace Hexpop.Engine.Looks;

/// <summary>How a painted colour combines with what the canvas already holds (Porter–Duff on premultiplied colour).</summary>
public enum BlendMode
{
    /// <summary>Source over destination: ordinary painting.</summary>
    Over,
    /// <summary>Source atop destination: paints only where the canvas already has colour, keeping its alpha (shading inside a shape).</summary>
    Atop,
    /// <summary>Adds light: glows and sparkles.</summary>
    Add,
    /// <summary>Destination out: removes colour where the source covers (cutting holes).</summary>
    Erase,
    /// <summary>Source behind destination: fills only what is still transparent.</summary>
    Behind,
}
