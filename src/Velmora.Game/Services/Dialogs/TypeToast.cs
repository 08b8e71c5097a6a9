/*
 * Toast kinds; ToastManager maps Warning to sprite 1, Success to 2.
 */
namespace Velmora.Game;

public enum TypeToast
{
    Error = 0,
    Success = 1,
    Warning = 2,
}
