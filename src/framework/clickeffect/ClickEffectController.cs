/*
 * Loads one effect template, puts five copies of it under its own object and plays them in turn,
 * one for each press. Moving this object places the copies, which sit at its origin. OnFrame
 * ignores presses until LoadAsync has set its flag.
 */
namespace Wrenfold.Runtime;

/// <summary>Plays a small burst wherever the player touches or clicks. Its object must lie directly under a canvas.</summary>
public sealed class ClickEffectController : ScriptComponent
{
    private const int Copies = 5;

    private readonly List<ParticleEffect> particleSystems = new(Copies);
    private int m_ClickEffectIndex;
    private Vector3 m_ScreenPos = new(10000, 10000, 0);
    private RectTransform m_RectPanel = null!;
    private bool m_ClickEffectIsLoaded;

    /// <summary>The one most recently created.</summary>
    public static ClickEffectController? Instance { get; set; }

    public void ApplyClickEffect(bool isOn) => Enabled = isOn;

    protected override void OnCreated() => Instance = this;

    protected override void OnStart()
    {
        m_RectPanel = (RectTransform)Transform.Parent!;
        Transform.LocalPosition = m_ScreenPos;
        LoadAsync().Forget();
    }

    protected override void OnFrame()
    {
        // Only the first touch in the list counts, and only in the frame it begins; otherwise the
        // mouse is asked.
        Vector2? click = Input.Touches is [{ JustBegan: true } touch, ..] ? touch.Position
            : Input.MouseWentDown ? Input.MousePosition
            : null;
        if (m_ClickEffectIsLoaded && click is { } position)
        {
            m_ScreenPos = new Vector3(position, 0);
            Transform.LocalPosition = new Vector3(m_RectPanel.ScreenToLocal(position), 0);
            // The index moves on before use, so the first burst plays copy 1, and after copy 4
            // comes copy 0.
            m_ClickEffectIndex = (m_ClickEffectIndex + 1) % particleSystems.Count;
            particleSystems[m_ClickEffectIndex].Play();
        }
    }

    private async Task LoadAsync()
    {
        // Without the template the flag stays false, and presses have no effect.
        if (await PackagedResources.LoadAsync<Template>("Prefab/ui_fx_Common_dianji", SceneObject.Lifetime) is not { } template)
        {
            return;
        }

        for (int i = 0; i < Copies; i++)
        {
            SceneObject copy = template.Create(Transform);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalScale = Vector3.One;
            particleSystems.Add(copy.GetAllBelow<ParticleEffect>()[0]);
        }

        // Set only after the loop, so the remainder in OnFrame never divides by a count of zero.
        m_ClickEffectIsLoaded = true;
        Utility.SetLayer(SceneObject, Layers.UITop);
    }
}
