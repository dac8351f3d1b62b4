using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Animation;

namespace Hexpop.Bubbles.Effects;

/// <summary>
/// The receiver of an effect object's animation events: freeze, hide, destroy, go back to a pool of
/// the registry, or spread two star children apart.
/// </summary>
public sealed class DisableAnimation : Component
{
    /// <summary>Each row: the first star's destination (x, y) and the second star's x.</summary>
    static readonly (float x1, float y1, float x2)[] StarTable =
    [
        (2.5f, 2.5f, -1.5f),
        (-1.6f, 1.7f, 1.54f),
        (1.5f, -1.0f, -1.0f),
        (-1.5f, -1.0f, 1.5f),
        (-1.0f, -1.8f, -2.0f),
        (-1.48f, 3.48f, -1.51f),
    ];
    const float StarMoveTime = 1.25f;
    const float DestroyDelay = 0.1f;

    Animator? animator;
    AnimationPlayer? animation;
    /// <summary>The second star's y; the scene may set it.</summary>
    public float PosY2;

    protected override void Start()
    {
        animator = Owner.GetComponent<Animator>();
        animation = Owner.GetComponent<AnimationPlayer>();
    }

    /// <summary>Freezes the object on its current frame.</summary>
    public void DisableAnimator()
    {
        if (animator != null) animator.Enabled = false;
        if (animation != null) animation.Enabled = false;
    }

    public void DestroyBubble() => Owner.Destroy(DestroyDelay);

    public void ActiveObject() => Owner.SetActive(false);

    public void ActiveObject1() => Owner.Parent?.SetActive(false);

    public void ActiveObject2() => Owner.SetActive(false);

    public void DisableScoreText() => BubblePrefabManager.ReleaseEffect(Registry.ScoreList, Owner);

    /// <summary>The end of the drop score label's "DropScore".</summary>
    public void DisableScoreTextDrop() => BubblePrefabManager.ReleaseEffect(Registry.ScoreListDrop, Owner);

    public void DisableEffBreakBubble() => BubblePrefabManager.ReleaseEffect(Registry.EffBreakBubbleList, Owner);

    /// <summary>Sends child 1 and child 2 apart to the destinations of a row of the star table drawn at random.</summary>
    public void MoveStarRand() => MoveStars(Random.Range(0, StarTable.Length));

    /// <summary>Sends child 1 and child 2 to the destinations of star-table row <paramref name="row"/>, in this object's space.</summary>
    public void MoveStars(int row)
    {
        var (x1, y1, x2) = StarTable[row];
        Owner.GetChild(1).GetComponent<MovingQueue>()!.moveToLocal(new Vector3(x1, y1, 0), StarMoveTime, Vector3.Zero, null);
        Owner.GetChild(2).GetComponent<MovingQueue>()!.moveToLocal(new Vector3(x2, PosY2, 0), StarMoveTime, Vector3.Zero, null);
    }

    public void AnimationDog()
    {
    }

    static BubblePrefabManager Registry => BubblePrefabManager._instance!;
}
