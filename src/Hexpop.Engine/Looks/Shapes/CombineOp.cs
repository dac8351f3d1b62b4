/*
 * Selects the distance rule and the bounds rule in CombinedShape.
 */
namespace Hexpop.Engine.Looks.Shapes;

public enum CombineOp { Union, Intersect, Subtract, SmoothUnion }
