using Bluestone.Engine.Scenes;

namespace Bluestone.Engine;

/// <summary>Components that add their own state to the runtime's state hash.</summary>
public interface IHashedState
{
    void AddTo(ref StateHash hash);
}

/// <summary>
/// A 64-bit FNV-1a hash of the simulation's state: every live object's name, active flag and world
/// placement, plus what hashed components add, leaving out objects marked
/// <see cref="SceneObject.OutsideStateHash"/>. Two runs with the same input agree bit for bit.
/// </summary>
public struct StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public ulong Value { get; private set; }

    public StateHash() => Value = Offset;

    public void Add(ulong v)
    {
        ulong h = Value;
        for (int i = 0; i < 8; i++)
        {
            h ^= (byte)(v >> (i * 8));
            h *= Prime;
        }
        Value = h;
    }

    public void Add(long v) => Add((ulong)v);
    public void Add(int v) => Add((ulong)(uint)v);
    public void Add(bool v) => Add(v ? 1UL : 0UL);
    public void Add(float v) => Add((ulong)BitConverter.SingleToUInt32Bits(v));
    public void Add(double v) => Add(BitConverter.DoubleToUInt64Bits(v));
    public void Add(System.Numerics.Vector3 v) { Add(v.X); Add(v.Y); Add(v.Z); }
    public void Add(System.Numerics.Quaternion q) { Add(q.X); Add(q.Y); Add(q.Z); Add(q.W); }

    public void Add(string s)
    {
        ulong h = Value;
        foreach (char ch in s)
        {
            h ^= (byte)ch; h *= Prime;
            h ^= (byte)(ch >> 8); h *= Prime;
        }
        Value = h;
        Add(s.Length);
    }

    public static ulong Of(Runtime runtime)
    {
        var hash = new StateHash();
        hash.Add(runtime.Time.FrameCount);
        hash.Add(runtime.Time.Time);
        hash.Add(runtime.Scenes.ActiveSceneName);
        AddScene(ref hash, runtime.Scenes.KeepAliveScene);
        AddScene(ref hash, runtime.Scenes.ActiveScene);
        return hash.Value;
    }

    private static void AddScene(ref StateHash hash, Scene scene)
    {
        foreach (var o in scene.Objects)
        {
            if (o.OutsideStateHash) continue;
            hash.Add(o.Name);
            hash.Add(o.ActiveInHierarchy);
            hash.Add(o.Placement.Position);
            hash.Add(o.Placement.Rotation);
            foreach (var c in o.Components)
                if (c is IHashedState h && !c.IsRemoved) h.AddTo(ref hash);
        }
    }

    public override readonly string ToString() => Value.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
}
