using System.Numerics;
using System.Runtime.InteropServices;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Rendering;

/// <summary>
/// What the host draws: the enabled cameras, renderers and lights (in enabling order), the sky, and the
/// particle emitters, which the engine simulates so they behave the same headless.
/// </summary>
public sealed class RenderWorld
{
    private readonly Runtime _runtime;
    private readonly List<Camera> _cameras = [];
    private readonly List<Renderer> _renderers = [];
    private readonly List<DirectionalLight> _lights = [];
    private readonly List<ParticleEmitter> _emitters = [];

    // Side by side with _renderers: the world box of each, worked out again only when its placement
    // or shape changes (each renderer says so; most of a level stands still while the camera moves),
    // kept column by column so the whole list is tested against the cameras several boxes at a time.
    private readonly BoxBatch _boxes = new();
    private readonly List<Renderer> _stale = [];

    // Renderers seen as one with a unit above them share the unit's box (see VisibilityUnit): they do
    // not watch their placements, and the unit's box is written into their slots when the unit moves.
    private readonly List<VisibilityUnit> _units = [];
    private readonly List<VisibilityUnit> _staleUnits = [];
    private int _unitHierarchyStamp;
    private int[] _seen = new int[64];      // this pass: -1 seen, 0 not
    private int[] _shown = new int[64];     // what each renderer's IsVisible says (-1, 0), without touching it
    private Frustum[] _frustums = new Frustum[2];
    private uint[] _masks = new uint[2];
    private int _viewCount;
    private int _layerStamp = -1;

    // A renderer that leaves keeps its slot until the list is next read (a scene's unload takes
    // thousands at once, and closing each gap at once would make that quadratic); a slot is live
    // while its renderer's RenderIndex points back at it.
    private int _holes;
    private bool _walking;

    internal RenderWorld(Runtime runtime) => _runtime = runtime;

    public SkySettings Sky { get; } = new();

    /// <summary>Enabled cameras, sorted by depth then by creation.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Renderer> Renderers
    {
        get
        {
            CloseHoles();
            return _renderers;
        }
    }
    public IReadOnlyList<DirectionalLight> Lights => _lights;

    /// <summary>Enabled particle emitters, in enabling order.</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    /// <summary>The enabled camera tagged "MainCamera" (the first one), else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
                if (c.Object.Tag == Camera.MainCameraTag && c.IsActiveAndEnabled) return c;
            return null;
        }
    }

    internal void Add(Camera c)
    {
        _cameras.Add(c);
        SortCameras();
    }

    internal void Remove(Camera c) => _cameras.Remove(c);

    /// <summary>Keeps the cameras in drawing order: by depth, then by creation.</summary>
    internal void SortCameras() =>
        _cameras.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Sequence.CompareTo(b.Sequence));

    internal void Add(Renderer r)
    {
        if (r.RenderIndex >= 0) return;
        int i = _renderers.Count;
        r.RenderIndex = i;
        _renderers.Add(r);
        _boxes.Add(default, default, 0u);
        if (_seen.Length < _boxes.PaddedCount)
        {
            int size = Math.Max(_seen.Length * 2, _boxes.PaddedCount);
            Array.Resize(ref _seen, size);
            Array.Resize(ref _shown, size);
        }
        _seen[i] = 0; // not seen until the next pass looks
        _shown[i] = 0;
        r.IsVisible = false;
        var unit = _units.Count == 0 ? null : UnitAbove(r.Object);
        if (unit != null) Join(unit, r);
        else
        {
            r.Watch(true);
            QueueBounds(r);
        }
    }

    /// <summary>A renderer that stops being drawn is no longer seen: its object hears so if it was.</summary>
    internal void Remove(Renderer r)
    {
        int i = r.RenderIndex;
        if (i < 0) return;
        if (r.Unit != null)
        {
            r.Unit.Members.Remove(r);
            r.Unit = null;
        }
        else r.Watch(false);
        r.RenderIndex = -1;
        _shown[i] = 0;
        _holes++;
        if (r.IsVisible)
        {
            r.IsVisible = false;
            Tell(r, visible: false);
        }
    }

    /// <summary>The renderer's world box is worked out again before the next pass.</summary>
    internal void QueueBounds(Renderer r)
    {
        r.BoundsQueued = true;
        _stale.Add(r);
    }

    internal void Add(VisibilityUnit unit)
    {
        if (unit.UnitIndex >= 0) return;
        unit.UnitIndex = _units.Count;
        _units.Add(unit);
        unit.Watch(true);
        if (_units.Count == 1) _unitHierarchyStamp = _runtime.Scenes.HierarchyStamp;
        // Renderers below that were enabled before it join it now.
        var renderers = CollectionsMarshal.AsSpan(_renderers);
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (r.RenderIndex == i && r.Unit == null && ReferenceEquals(UnitAbove(r.Object), unit))
            {
                r.Watch(false);
                Join(unit, r);
            }
        }
        QueueBounds(unit);
    }

    /// <summary>A unit that stops: its renderers go back to boxes of their own.</summary>
    internal void Remove(VisibilityUnit unit)
    {
        int index = unit.UnitIndex;
        if (index < 0) return;
        unit.Watch(false);
        _units.RemoveAt(index);
        for (int i = index; i < _units.Count; i++) _units[i].UnitIndex = i;
        unit.UnitIndex = -1;
        foreach (var r in unit.Members) Leave(r);
        unit.Members.Clear();
    }

    internal void QueueBounds(VisibilityUnit unit)
    {
        unit.BoundsQueued = true;
        _staleUnits.Add(unit);
    }

    private void Join(VisibilityUnit unit, Renderer r)
    {
        r.Unit = unit;
        unit.Members.Add(r);
        if (!unit.BoundsQueued) QueueBounds(unit);
    }

    /// <summary>A renderer that no longer belongs to its unit watches its own placement again and gets its own box.</summary>
    private void Leave(Renderer r)
    {
        r.Unit = null;
        if (r.RenderIndex < 0) return;
        r.Watch(true);
        if (!r.BoundsQueued) QueueBounds(r);
    }

    /// <summary>The nearest enabled unit at or above the object, if any.</summary>
    private static VisibilityUnit? UnitAbove(SceneObject obj)
    {
        for (var p = obj.Placement; p != null; p = p.Parent)
        {
            var comps = p.Object.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is VisibilityUnit { UnitIndex: >= 0 } unit) return unit;
        }
        return null;
    }

    /// <summary>After objects changed parents, a unit's renderers that are no longer below it leave it.</summary>
    private void CheckUnitMembers()
    {
        int stamp = _runtime.Scenes.HierarchyStamp;
        if (_units.Count == 0 || stamp == _unitHierarchyStamp) return;
        _unitHierarchyStamp = stamp;
        foreach (var unit in CollectionsMarshal.AsSpan(_units))
        {
            var members = unit.Members;
            for (int i = members.Count - 1; i >= 0; i--)
            {
                var r = members[i];
                if (ReferenceEquals(UnitAbove(r.Object), unit)) continue;
                members.RemoveAt(i);
                Leave(r);
            }
        }
    }

    private bool IsLive(int i) => _renderers[i].RenderIndex == i;

    /// <summary>Closes the slots of renderers that left, keeping the others in enabling order (never during the visibility pass).</summary>
    private void CloseHoles()
    {
        if (_holes == 0 || _walking) return;
        int j = 0;
        for (int i = 0; i < _renderers.Count; i++)
        {
            if (!IsLive(i)) continue;
            if (j != i)
            {
                var r = _renderers[i];
                _renderers[j] = r;
                r.RenderIndex = j;
                _seen[j] = _seen[i];
                _shown[j] = _shown[i];
                _boxes.Move(i, j);
            }
            j++;
        }
        Array.Clear(_shown, j, _renderers.Count - j);
        _renderers.RemoveRange(j, _renderers.Count - j);
        _boxes.Truncate(j);
        _holes = 0;
    }

    internal void Add(DirectionalLight l) => _lights.Add(l);
    internal void Remove(DirectionalLight l) => _lights.Remove(l);

    internal void Add(ParticleEmitter e) => _emitters.Add(e);
    internal void Remove(ParticleEmitter e) => _emitters.Remove(e);

    /// <summary>Particles step with the animations.</summary>
    internal void StepParticles(float deltaTime)
    {
        for (int i = 0; i < _emitters.Count; i++) _emitters[i].Step(deltaTime);
    }

    /// <summary>Frame phase 7: renderers that entered or left a camera's view are told so.</summary>
    internal void UpdateVisibility()
    {
        CloseHoles();
        BuildViews();
        int n = _renderers.Count;
        if (_viewCount == 0) Array.Clear(_seen, 0, n);
        else
        {
            RefreshBoxes();
            _boxes.Test(_frustums.AsSpan(0, _viewCount), _masks.AsSpan(0, _viewCount), _seen);
        }

        // The calls may disable renderers (this one or others, behind or ahead) or enable new ones:
        // a leaver keeps its slot until the pass ends, and a newcomer waits for the next pass.
        // Whole vectors that match what the renderers last said are passed over at once.
        _walking = true;
        try
        {
            int lanes = Vector<int>.Count;
            for (int start = 0; start < n; start += lanes)
            {
                if (start + lanes <= _seen.Length && start + lanes <= _shown.Length &&
                    new Vector<int>(_seen, start) == new Vector<int>(_shown, start)) continue;
                int end = Math.Min(start + lanes, n);
                for (int i = start; i < end; i++)
                {
                    if (_seen[i] == _shown[i] || !IsLive(i)) continue;
                    var r = _renderers[i];
                    bool visible = _seen[i] != 0;
                    _shown[i] = _seen[i];
                    r.IsVisible = visible;
                    Tell(r, visible);
                }
            }
        }
        finally
        {
            _walking = false;
        }
    }

    /// <summary>Works out again the boxes of the renderers that moved or changed shape, and every layer bit after a layer changed.</summary>
    private void RefreshBoxes()
    {
        // No component code runs here, so the lists cannot change under the loops.
        CheckUnitMembers();
        var boxes = _boxes;
        foreach (var unit in CollectionsMarshal.AsSpan(_staleUnits))
        {
            unit.BoundsQueued = false;
            if (unit.UnitIndex < 0) continue;
            var world = unit.WorldBounds;
            foreach (var r in CollectionsMarshal.AsSpan(unit.Members))
                if (r.RenderIndex >= 0) boxes.Set(r.RenderIndex, world.Center, world.Extents, 1u << r.Object.Layer);
        }
        _staleUnits.Clear();
        foreach (var r in CollectionsMarshal.AsSpan(_stale))
        {
            r.BoundsQueued = false;
            int i = r.RenderIndex;
            if (i < 0 || r.Unit != null) continue;
            var world = r.WorldBounds;
            boxes.Set(i, world.Center, world.Extents, 1u << r.Object.Layer);
        }
        _stale.Clear();
        int stamp = _runtime.Scenes.LayerStamp;
        if (stamp == _layerStamp) return;
        _layerStamp = stamp;
        var renderers = CollectionsMarshal.AsSpan(_renderers);
        for (int i = 0; i < renderers.Length; i++)
            if (renderers[i].RenderIndex == i) boxes.SetLayer(i, 1u << renderers[i].Object.Layer);
    }

    private void BuildViews()
    {
        _viewCount = 0;
        foreach (var c in _cameras)
        {
            if (!c.IsActiveAndEnabled || c.Viewport.Width <= 0f || c.Viewport.Height <= 0f) continue;
            if (_viewCount == _frustums.Length)
            {
                Array.Resize(ref _frustums, _frustums.Length * 2);
                Array.Resize(ref _masks, _masks.Length * 2);
            }
            _frustums[_viewCount] = Frustum.FromViewProjection(c.ViewMatrix * c.ProjectionMatrix);
            _masks[_viewCount++] = c.CullingMask;
        }
    }

    /// <summary>Calls the visibility operation of every live component of the renderer's object that has one.</summary>
    private void Tell(Renderer r, bool visible)
    {
        var comps = r.Object.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.Hooks & ComponentHooks.Visibility) == 0 || !c.Listening || !c.IsActiveAndEnabled) continue;
            if (visible) _runtime.Lifecycle.Call(c, static x => x.OnBecameVisible(), "became visible");
            else _runtime.Lifecycle.Call(c, static x => x.OnBecameInvisible(), "became invisible");
        }
    }
}
