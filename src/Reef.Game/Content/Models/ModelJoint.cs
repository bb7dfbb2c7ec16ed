using System.Numerics;
using Reef.Engine;

namespace Reef.Game.Content.Models;

/// <summary>An empty object at a part's joint, so that the clips turn what hangs under it about that point.</summary>
static class ModelJoint
{
    public static Transform Add(Transform parent, string name, Vector3 at)
    {
        var joint = new GameObject(name, parent);
        joint.transform.localPosition = at;
        return joint.transform;
    }
}
