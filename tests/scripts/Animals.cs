/*
 * Gives the type register a family of cases to sort: abstract, generic, nested and self-registered
 * classes, an enum and an interface.
 */
using Assets.Plugins.Common.Design;

namespace Quillmarch.TestScripts;

public sealed class PetAttribute : TypeRegisterAttribute;

[TypeRegister(typeof(Animal))]
public class Animal;

public abstract class Bird : Animal;

public class Crow : Bird;

public class Flock<T> : Bird;

[Pet]
public class Dog : Animal;

public class Puppy : Dog;

[TypeRegister(typeof(Fish), ignoreThisType: false)]
public class Fish : Animal;

[Pet]
public enum Trick;

[Pet]
public interface ITame;

public class Horse : ITame;

public static class Zoo
{
    /// <summary>
    /// Only the full name tells it from the outer Crow.
    /// </summary>
    internal sealed class Crow : Bird;
}
