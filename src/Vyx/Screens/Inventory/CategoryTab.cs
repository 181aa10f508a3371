using Vyx.Core.Config;
using Vyx.Screens.Tasks;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Inventory;

/// <summary>A tab of the inventory that carries its category's name.</summary>
[WindowTemplate(typeof(InventoryPrefabs), nameof(InventoryPrefabs.CategoryTab))]
public sealed class CategoryTab : BaseTab<string>;
