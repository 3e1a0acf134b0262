using Lantern.Game.Widgets;
namespace Lantern.Game.State;

/// <summary>Which screen a currency header belongs to.</summary>
public enum SettingType
{
    Main = 0,
    Game = 1,
    Level = 3,
}
