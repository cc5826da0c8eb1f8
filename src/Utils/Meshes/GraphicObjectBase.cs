using System.Numerics;
using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>A component that builds something from the positions of input transforms, by default its children.</summary>
public abstract class GraphicObjectBase : AdvancedComponent
{
    public AutoRebuildType[] m_AutoRebuilding = [];
    public bool m_UseWorldPosition;
    public Transform[] m_Transforms = [];
    public Vector3[] m_Input = [];

    public virtual Transform[] GetInputTransforms() => Misc.GetChildTransforms(Transform) ?? [];

    /// <summary>Takes the current inputs; true when their number changed (the positions are then stored anew).</summary>
    public bool PrepareInputCount()
    {
        m_Transforms = GetInputTransforms();
        if (m_Transforms.Length == m_Input.Length) return false;
        m_Input = new Vector3[m_Transforms.Length];
        return true;
    }

    /// <summary>Stores the input positions; true when dirty or when any of them moved.</summary>
    public virtual bool PrepareInputChangedPositions(bool dirty)
    {
        var changed = false;
        for (var i = 0; i < m_Transforms.Length && i < m_Input.Length; i++)
        {
            var input = m_Transforms[i];
            if (!IsAlive(input)) continue;
            var p = m_UseWorldPosition ? Transform.InverseTransformPoint(input.Position) : input.LocalPosition;
            if (!changed && !dirty && Vector3.DistanceSquared(p, m_Input[i]) < 1e-10f) continue;
            changed = true;
            m_Input[i] = p;
        }
        return dirty || changed;
    }

    public virtual void BuildData(bool doCount, bool doV, bool doUv, bool doColor, bool doTriangles, bool doMaterial)
    {
    }
}
