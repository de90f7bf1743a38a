using Tessel;
using Model = Pawfield.Backend.DbModels.Loginbonus;

namespace Pawfield.Api;

/// <summary>The daily login bonus board.</summary>
public static class Loginbonus
{
    /// <summary>The board with the row at <paramref name="hit"/> marked; nothing is drawn or delivered.</summary>
    public static JsonObject Replay(int hit) => Model.Instance.Replay(hit);
}
