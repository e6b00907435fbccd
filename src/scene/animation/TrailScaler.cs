namespace Quillmarch.Scene;

/// <summary>Keeps a trail as wide as its object is big: by the larger of its overall scales along X and Y.</summary>
public class TrailScaler : ScriptComponent
{
    /// <summary>When not set, it becomes the trail on this object, and that trail's width decides the default.</summary>
    public TrailRenderer? Tr;

    /// <summary>The transform whose scale counts; by default this object's.</summary>
    public Transform? Trans;

    /// <summary>The trail's width multiplier at a scale of 1.</summary>
    public float DefaultWidth = 1;

    private float _currentScale = 1;

    /// <summary>Takes this object's trail and transform, and the trail's present width as right for the present scale.</summary>
    public void Reset()
    {
        Trans = Transform;
        RefreshCurrentScale();
        AdoptTrail();
    }

    /// <summary>Whether the scale differs from the one last seen.</summary>
    public bool RefreshCurrentScale()
    {
        var scale = Vector3.Abs((Trans ?? Transform).Scale);
        float previous = _currentScale;
        _currentScale = Math.Max(scale.X, scale.Y);
        return _currentScale != previous;
    }

    protected override void OnCreated()
    {
        Trans ??= Transform;
        RefreshCurrentScale();
        if (Tr is null)
        {
            AdoptTrail();
        }
        else
        {
            Tr.WidthMultiplier = DefaultWidth * _currentScale;
        }
    }

    protected override void OnLateFrame()
    {
        if (Tr is not null && Trans is { HasChanged: true })
        {
            RefreshCurrentScale();
            Tr.WidthMultiplier = DefaultWidth * _currentScale;
            Trans.HasChanged = false;
        }
    }

    private void AdoptTrail()
    {
        Tr = SceneObject.Get<TrailRenderer>();
        if (Tr is null)
        {
            Log.Warning($"{this} has no trail to scale.");
            return;
        }

        // An effect may grow from nothing, and dividing by that would leave its trail endlessly wide.
        DefaultWidth = Tr.WidthMultiplier / (_currentScale == 0 ? 1 : _currentScale);
    }
}
