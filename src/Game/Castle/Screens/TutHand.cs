using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Varnel;

/// <summary>Moves a hand picture endlessly along a path of points, taken once from where the points stand when it first shows.</summary>
public sealed class TutHand : Behaviour
{
    public const float PathSeconds = 2f;

    public List<Transform> listTransPoint = new();
    public Transform? transHands;
    public List<Vector3>? paths;
    public TweenHandle tween;

    protected override void OnEnable()
    {
        if (transHands == null) return;
        if (paths == null)
        {
            paths = new List<Vector3>(listTransPoint.Count);
            for (var i = 0; i < listTransPoint.Count; i++) paths.Add(listTransPoint[i].Position);
        }
        if (paths.Count == 0) return;
        tween.Kill();
        tween = transHands.TweenPath(paths, PathSeconds).SetEase(Ease.Linear).SetLoops(-1);
    }

    protected override void OnDisable() => tween.Rewind();
}
