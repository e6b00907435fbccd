using Assets.Plugins.Common.Design;

namespace Wrenfold.Runtime;

public static partial class FrameworkUtility
{
    /// <summary>Calls code that is no component in every frame. A failing listener is logged, and the others still run.</summary>
    public static class Frame
    {
        public static event Action Update
        {
            add => Listeners.Instance.Update += value;
            remove => Listeners.Existing?.Update -= value;
        }

        /// <summary>After every component's frame step, and before layout and drawing.</summary>
        public static event Action LateUpdate
        {
            add => Listeners.Instance.LateUpdate += value;
            remove => Listeners.Existing?.LateUpdate -= value;
        }

        [AutoCreateSingleton]
        private sealed class Listeners : MonoSingleton<Listeners>
        {
            /// <summary>Removing a listener while the game quits must not make the component anew.</summary>
            public static Listeners? Existing => HasInstance ? Instance : null;

            public Action? Update { get; set; }

            public Action? LateUpdate { get; set; }

            protected override void OnFrame() => Guard.Raise(Update);

            protected override void OnLateFrame() => Guard.Raise(LateUpdate);
        }
    }
}
