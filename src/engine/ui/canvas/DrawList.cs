/*
 * Flattens the scene's tree into shared lists of cameras, canvas items and world drawables. Draw
 * and ObjectAt both refill them through Collect, whose Visit hands an inherited Context down from
 * parent to child. Draw then paints camera by camera, the world first and the canvas items over
 * it, while ObjectAt searches the same items from the end. The contents hold only until the next
 * Collect.
 */
namespace Quillmarch.Engine;

/// <summary>Everything that shows, from back to front. Drawing and the pointer share it, so they cannot disagree.</summary>
internal sealed class DrawList(SceneGraph scene)
{
    private readonly List<Sorted<Camera>> _cameras = [];
    private readonly List<Sorted<Item>> _items = [];
    private readonly List<ScriptComponent> _world = [];
    private readonly List<Sorted<IWorldDrawable>> _farthestFirst = [];

    /// <summary>The frame in which the pointer last collected the scene. A frame that draws nothing still gets its own.</summary>
    private int _pointerFrame = -1;

    /// <summary>The scene's count of changes when the pointer last collected it.</summary>
    private int _pointerChanges = -1;

    public void Draw(Painter painter)
    {
        Collect();
        foreach ((_, _, Camera camera) in _cameras)
        {
            if (camera.BlursBehind)
            {
                painter.BlurScreen();
            }

            painter.FillScreen(camera.Background);
            DrawWorld(painter, camera);
            foreach ((_, _, (ScriptComponent drawable, Context context)) in _items)
            {
                // The layer is that of the nearest running canvas, whatever layer the drawable's
                // own object has.
                if (camera.Sees.Contains(context.Layer) && context.Opacity > 0)
                {
                    Rect clip = drawable is ParticleEffect { IsMasked: false } ? Screen.Area : context.Clip;
                    painter.Enter(drawable.Transform.LocalToWorld, clip, context.Opacity);
                    Guard.Run((Drawable: (IDrawable)drawable, painter), static each => each.Drawable.Draw(each.painter));
                }
            }
        }
    }

    /// <summary>
    /// The object of the frontmost graphic that stops the pointer at a position on the screen. The scene is collected at
    /// the first look of a frame, and again whenever it has changed since, so that what a click opens stops the next.
    /// </summary>
    public SceneObject? ObjectAt(Vector2 position)
    {
        if (_pointerFrame != Time.FrameCount || _pointerChanges != SceneGraph.Changes)
        {
            Collect();
            (_pointerFrame, _pointerChanges) = (Time.FrameCount, SceneGraph.Changes);
        }

        // Goes backwards through the order of drawing, the last camera first and within it the
        // last item, so the first hit is the frontmost.
        for (int c = _cameras.Count - 1; c >= 0; c--)
        {
            for (int i = _items.Count - 1; i >= 0; i--)
            {
                (ScriptComponent drawable, Context context) = _items[i].Value;
                // The lists may be older than this call, so whether a component runs is asked
                // afresh.
                if (drawable.IsRunning
                    && context is { HasRaycaster: true, StopsPointer: true }
                    && _cameras[c].Value.Sees.Contains(context.Layer)
                    && context.Clip.Contains(position)
                    && drawable is Graphic graphic
                    && graphic.StopsPointerAt(position))
                {
                    return graphic.SceneObject;
                }
            }
        }

        return null;
    }

    private void DrawWorld(Painter painter, Camera camera)
    {
        var view = new View(camera);
        _farthestFirst.Clear();
        foreach (ScriptComponent each in _world)
        {
            if (camera.Sees.Contains(each.SceneObject.Layer))
            {
                // Depth is negated to put the farthest first: depths of 3 and 10 become -3 and
                // -10, so the one at 10 is drawn first.
                _farthestFirst.Add(new(-view.DepthOf(each.Transform.Position), _farthestFirst.Count, (IWorldDrawable)each));
            }
        }

        _farthestFirst.Sort();
        foreach ((_, _, IWorldDrawable drawable) in _farthestFirst)
        {
            Guard.Run((drawable, painter, view), static each => each.drawable.Draw(each.painter, each.view));
        }
    }

    private void Collect()
    {
        _world.Clear();
        _cameras.Clear();
        _items.Clear();
        var outside = new Context(IsOnCanvas: false, 0, 0, Screen.Area, Opacity: 1, HasRaycaster: false, StopsPointer: true);
        foreach (Transform root in scene.Roots)
        {
            Visit(root.SceneObject, outside);
        }

        // World drawables stay unsorted here, since their order depends on the camera.
        _cameras.Sort();
        _items.Sort();
    }

    private void Visit(SceneObject node, Context context)
    {
        // A disabled canvas hides everything below it, cameras and world drawables included,
        // whereas another disabled component drops only itself.
        if (!node.IsActiveInScene || node.Get<Canvas>() is { Enabled: false })
        {
            return;
        }

        // The context is completed before anything is listed, so a group that comes after a
        // graphic on the same object still fades it. As a value, it reaches the children but not
        // the siblings.
        foreach (Component component in node.ComponentList)
        {
            context = component is ScriptComponent { IsRunning: true } ? context.Under(component) : context;
        }

        foreach (Component component in node.ComponentList)
        {
            if (component is Camera { IsRunning: true } camera)
            {
                _cameras.Add(new(camera.Order, _cameras.Count, camera));
            }
            else if (component is ScriptComponent { IsRunning: true } drawable and IDrawable && context.IsOnCanvas)
            {
                // Parents are visited first, so at equal sort orders a child lands after its
                // parent and is drawn over it.
                _items.Add(new(context.SortOrder, _items.Count, new Item(drawable, context)));
            }
            else if (component is ScriptComponent { IsRunning: true } inWorld and IWorldDrawable)
            {
                _world.Add(inWorld);
            }
        }

        foreach (Transform child in node.Transform.ChildList)
        {
            Visit(child.SceneObject, context);
        }
    }

    /// <summary>What an object inherits from the canvases, groups and clips above it.</summary>
    private readonly record struct Context(
        bool IsOnCanvas, int Layer, int SortOrder, Rect Clip, float Opacity, bool HasRaycaster, bool StopsPointer)
    {
        /// <summary>
        /// An outermost canvas always sets the order, an inner one only with OverrideSorting. A
        /// canvas without a Raycaster keeps the inherited answer. Opacities multiply, so nested
        /// groups at 0.5 give 0.25, and once a group turns StopsPointer off, nothing below can turn
        /// it on again.
        /// </summary>
        public Context Under(Component component) => component switch
        {
            Canvas canvas => (canvas.OverrideSorting || !IsOnCanvas ? Resorted(canvas) : this) with
            {
                IsOnCanvas = true,
                Layer = canvas.SceneObject.Layer,
                HasRaycaster = canvas.SceneObject.Get<Raycaster>()?.Enabled ?? HasRaycaster,
            },
            CanvasGroup group => this with { Opacity = Opacity * group.Alpha, StopsPointer = StopsPointer && group.StopsPointer },
            RectClip clip => this with { Clip = Clip.Intersect(clip.RectTransform.WorldBounds) },
            _ => this,
        };

        /// <summary>
        /// Only order and clip start over; the opacity and pointer rule of the groups above still
        /// hold.
        /// </summary>
        private Context Resorted(Canvas canvas) => this with { SortOrder = canvas.SortOrder, Clip = Screen.Area };
    }

    private readonly record struct Item(ScriptComponent Drawable, Context Context);

    /// <summary>Equal orders keep the order of the tree.</summary>
    private readonly record struct Sorted<T>(double Order, int Sequence, T Value) : IComparable<Sorted<T>>
    {
        /// <summary>
        /// Order decides and Sequence breaks ties, so (0, 9) comes before (1, 4). List.Sort is not
        /// stable, and without Sequence equal orders could change places.
        /// </summary>
        public int CompareTo(Sorted<T> other) => (Order, Sequence).CompareTo((other.Order, other.Sequence));
    }
}
