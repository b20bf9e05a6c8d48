using System.Numerics;

namespace Arvesta.Engine.Scene;

/// <summary>What works out a local pose left pending on an object (a clip's part between two keys) when it is first read.</summary>
internal interface IPendingPose
{
    /// <summary>The pose of <paramref name="part"/> as it was set: the position, and the rotation before it is made unit length.</summary>
    void Settle(int part, out Vector3 position, out Quaternion rotation);
}
