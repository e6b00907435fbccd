using Assets.Plugins.Common.Schedule;

namespace Quillmarch.Scene;

/// <summary>
/// Loops a sheet of tiles on its renderer's shared material, in real time, so that every user of the material shows the
/// same tile. The first component to be enabled with a material decides its tiles and its timing.
/// </summary>
public class SharedTextureAnimation : ScriptComponent
{
    public int TileX = 1;
    public int TileY = 1;

    /// <summary>The seconds of one pass.</summary>
    public float AnimTime = 1;

    private static readonly Dictionary<Material, MaterialInfo> AnimTable = [];

    private static bool _hasAnims;

    private QuadRenderer? _renderer;
    private Material? _mat;

    /// <summary>The one scheduled task, which advances every material in use.</summary>
    public static void UpdateTextureAnims()
    {
        double time = Time.Real;
        foreach ((Material material, MaterialInfo info) in AnimTable)
        {
            UpdateMatInfo(material, info, time);
        }
    }

    public static void UpdateMatInfo(Material material, MaterialInfo info, double time)
    {
        var book = new FlipBook(info.TileX, info.TileY);
        Vector4 part = book.PartOf(FlipBook.FrameAt(time, info.AnimTime, book.TileCount));
        material.SetVector(Material.TexturePart, part);
        if (info.HasAlphaSt)
        {
            material.SetVector(Material.AlphaTexturePart, part);
        }
    }

    protected override void OnCreated() => _renderer = SceneObject.Get<QuadRenderer>();

    protected override void OnEnabled()
    {
        _mat = _renderer?.SharedMaterial;
        if (_mat is null)
        {
            return;
        }

        if (!AnimTable.TryGetValue(_mat, out MaterialInfo? info))
        {
            AnimTable[_mat] = info = new MaterialInfo
            {
                HasAlphaSt = _mat.Has(Material.AlphaTexturePart),
                TileX = TileX,
                TileY = TileY,
                AnimTime = AnimTime,
            };
        }

        info.RefCount++;
        if (!_hasAnims)
        {
            _hasAnims = true;
            Scheduler.Instance.AddLoopTask(UpdateTextureAnims);
        }

        UpdateMatInfo(_mat, info, Time.Real);
    }

    protected override void OnDisabled()
    {
        if (_mat is null)
        {
            return;
        }

        if (--AnimTable[_mat].RefCount == 0)
        {
            AnimTable.Remove(_mat);
        }

        _mat = null;
        if (AnimTable.Count == 0)
        {
            _hasAnims = false;

            // Asking for a scheduler that has already gone would make a new one.
            if (Scheduler.HasInstance)
            {
                Scheduler.Instance.RemoveTask(UpdateTextureAnims);
            }
        }
    }

    public class MaterialInfo
    {
        public bool HasAlphaSt;
        public int TileX;
        public int TileY;
        public float AnimTime;

        /// <summary>How many enabled components use the material.</summary>
        public int RefCount;
    }
}
