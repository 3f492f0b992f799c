using Quellmark.Engine;

namespace Quellmark.Game.Core;

/// <summary>Marks a scene object with the index of an equipment piece.</summary>
public sealed class EquipmentData(int equipmentIndex) : Component
{
    public int equipmentIndex = equipmentIndex;
}
