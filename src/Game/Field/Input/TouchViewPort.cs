namespace HexKeep.Game.Field.Input;

/// <summary>The half of the split screen in which a touch began.</summary>
public enum TouchViewPort
{
    Unknown = 0,
    Building = 1,
    Fight = 2,
}
