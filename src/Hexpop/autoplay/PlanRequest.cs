using System.Numerics;

namespace Hexpop.Autoplay;

/// <summary>
/// What the planner needs for one decision: the field, where shots start and how fast they fly, the
/// loaded code and the waiting one (none when there is no waiting bubble) and whether a swap may be
/// chosen, the aim points, the play context, and for a creeping field its drift per frame and the
/// frames before the shot's first step.
/// </summary>
public sealed record PlanRequest(FieldSnapshot Field, Vector3 Start, int FlyingSpeed, int Loaded, int? Waiting, bool MaySwap, AimPoints Aims, PlayContext Context, float Drift = 0, int Lead = 0);
