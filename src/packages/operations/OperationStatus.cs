/*
 * Names an operation's states; an unset field reads as None.
 */
namespace Quillmarch.Packages;

public enum OperationStatus
{
    None = 0,
    Processing = 1,
    Succeed = 2,
    Failed = 3,
}
