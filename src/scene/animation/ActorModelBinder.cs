namespace Quillmarch.Scene;

/// <summary>Finds the named nodes of a character's model, for the logic to attach weapons, effects and displays to.</summary>
public class ActorModelBinder : ScriptComponent
{
    public const string HudNodePath = "m_buff";
    public const string HeadNodePath = "e_head";
    public const string BodyNodePath = "e_spine";
    public const string HandNode1Path = "e_hand_l";
    public const string HandNode2Path = "e_hand_r";
    public const string WeaponAttachNode1Path = "p_hand_l";
    public const string WeaponAttachNode2Path = "p_hand_r";
    public const string WeaponEftNode1Path = "e_w_01";
    public const string WeaponEftNode2Path = "e_w_02";
    public const string HoldPath = "e_hold";
    public const string DecorateMountNodePath = "p_mount";
    public const string DecorateBodyNodePath = "p_bady";
    public const string DecorateWeaponNodePath = "p_weapon01";

    public Animator? Anim;
    public Transform? HudNode;
    public Transform? HeadNode;
    public Transform? BodyNode;
    public Transform? HandNode1;
    public Transform? HandNode2;
    public Transform? WeaponNode1;
    public Transform? WeaponNode2;
    public Transform? WeaponEftNode1;
    public Transform? WeaponEftNode2;
    public Transform? HoldNode;

    private readonly Dictionary<string, Transform> _cacheNodeMap = [];
    private Transform? rootNode;

    public enum DecorateNodeType
    {
        None = 0,
        BodyNode = 1,
        WeaponNode = 2,
        MountNode = 3,
    }

    /// <summary>The first of that name, depth first from the node itself, active or not.</summary>
    public static Transform? RecursivelyFindNode(Transform node, string name)
    {
        Transform? found = node.Name == name ? node : null;
        for (int i = 0; found is null && i < node.Children.Count; i++)
        {
            found = RecursivelyFindNode(node.Children[i], name);
        }

        return found;
    }

    /// <summary>Fills the fields from the model as it is now. Call it whenever the model has been built.</summary>
    public void Rebind()
    {
        Anim = SceneObject.Get<Animator>();
        HudNode = RecursivelyFindNode(Transform, HudNodePath);
        HeadNode = RecursivelyFindNode(Transform, HeadNodePath);
        BodyNode = RecursivelyFindNode(Transform, BodyNodePath);
        HandNode1 = RecursivelyFindNode(Transform, HandNode1Path);
        HandNode2 = RecursivelyFindNode(Transform, HandNode2Path);
        WeaponNode1 = RecursivelyFindNode(Transform, WeaponAttachNode1Path);
        WeaponNode2 = RecursivelyFindNode(Transform, WeaponAttachNode2Path);
        WeaponEftNode1 = RecursivelyFindNode(Transform, WeaponEftNode1Path);
        WeaponEftNode2 = RecursivelyFindNode(Transform, WeaponEftNode2Path);
        HoldNode = RecursivelyFindNode(Transform, HoldPath);
    }

    /// <summary>A node of any name, or null. One that is found is remembered for as long as it stays in the model.</summary>
    public Transform? TryGetNode(string name)
    {
        if (_cacheNodeMap.TryGetValue(name, out Transform? node) && Utility.CheckIsSameBranch(node, Transform))
        {
            return node;
        }

        _cacheNodeMap.Remove(name);
        node = RecursivelyFindNode(Transform, name);
        return node is null ? null : _cacheNodeMap[name] = node;
    }

    /// <summary>The child named "root", or else the model itself.</summary>
    public Transform GetRootNode() => rootNode is { IsAlive: true } ? rootNode : rootNode = Transform.Find("root") ?? Transform;
}
