/*
 * Pairs Sword and Bow with metadata classes through ResMeta; Damage defaults to 1 and 2
 * respectively, and only BowMeta has Range.
 */
using Assets.Plugins.Common.Design;
using Assets.Plugins.Common.Meta;

namespace Quillmarch.TestScripts;

[TypeRegister(typeof(Weapon))]
public class Weapon;

[ResMeta(typeof(SwordMeta))]
public class Sword : Weapon;

[ResMeta(typeof(BowMeta))]
public class Bow : Weapon;

public class SwordMeta : DynMeta
{
    public int Damage = 1;
}

public class BowMeta : DynMeta
{
    public int Damage = 2;
    public float Range = 30;
}
