using System.Numerics;

namespace Hexpop.Looks;

/// <summary>One pose of the launcher cat: where the paws are, the face, the ears and a lean.</summary>
sealed record CatPose(Vector2 LeftHand, Vector2 RightHand, CatPose.Face Expression, float EarDroop, float Lean, float Drop)
{
    public enum Face { Smile, Effort, Joy, Sad }

    public static readonly CatPose Stand = new(new(-0.44f, 0.56f), new(0.44f, 0.56f), Face.Smile, 0, 0, 0);
    public static readonly CatPose Throw = new(new(-0.46f, 0.5f), new(0.66f, -0.14f), Face.Effort, 0, 6, 0);
    public static readonly CatPose Win = new(new(-0.64f, -0.22f), new(0.64f, -0.22f), Face.Joy, 0, 0, -0.03f);
    public static readonly CatPose Lose = new(new(-0.3f, 0.66f), new(0.3f, 0.66f), Face.Sad, 1, -3, 0.05f);
}
