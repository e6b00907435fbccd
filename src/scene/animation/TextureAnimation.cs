namespace Quillmarch.Scene;

/// <summary>
/// Plays a sheet of tiles on its object's renderer alone, in game time, from the beginning whenever it is enabled. Tiles
/// are numbered row by row from the upper left.
/// </summary>
public class TextureAnimation : ScriptComponent
{
    public int TileX = 1;
    public int TileY = 1;
    public int StartFrame;

    /// <summary>0 or less means as many as there are tiles.</summary>
    public int FrameCount;

    /// <summary>The seconds of one pass.</summary>
    public float AnimTime = 1;

    public bool RandomStart;
    public AnimWrapType WrapType;

    private QuadRenderer? _renderer;
    private PropertyBlock? _mpb;
    private bool _hasAlphaTexSt;
    private float _t;

    public void Play()
    {
        _t = RandomStart ? Random.Shared.NextSingle() * AnimTime : 0;
        Refresh();
    }

    /// <summary>Shows the tile of the present time, by the present settings.</summary>
    public void Refresh()
    {
        if (_mpb is null)
        {
            return;
        }

        if (CurrentPart() is { } part)
        {
            _mpb.SetVector(Material.TexturePart, part);
            if (_hasAlphaTexSt)
            {
                _mpb.SetVector(Material.AlphaTexturePart, part);
            }
        }

        _renderer!.Properties = _mpb;
    }

    protected override void OnCreated()
    {
        _renderer = SceneObject.Get<QuadRenderer>();
        if (_renderer is null)
        {
            Log.Warning($"{this} has no renderer to animate.");
            Enabled = false;
            return;
        }

        _renderer.Properties = _mpb = new PropertyBlock();
        _hasAlphaTexSt = _renderer.Material?.Has(Material.AlphaTexturePart) ?? false;
    }

    protected override void OnEnabled() => Play();

    protected override void OnFrame()
    {
        _t += Time.Delta;
        Refresh();
    }

    private Vector4? CurrentPart()
    {
        var book = new FlipBook(TileX, TileY);
        int frames = FrameCount > 0 ? FrameCount : book.TileCount;
        return WrapType switch
        {
            _ when _t < AnimTime || WrapType == AnimWrapType.Loop =>
                book.PartOf(StartFrame + FlipBook.FrameAt(_t, AnimTime, frames)),
            AnimWrapType.Clamp => book.PartOf(StartFrame + frames - 1),
            AnimWrapType.Once => Vector4.Zero,
            _ => null,
        };
    }
}
