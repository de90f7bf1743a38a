namespace Pawfield.Backend.DbModels;

/// <summary>An operation needs the player, but the save holds none yet.</summary>
public sealed class NoUserException : Exception
{
    public NoUserException(string operation)
        : base($"{operation}: the save holds no player; log in first")
    {
    }
}
