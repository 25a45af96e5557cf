using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Field.Roads;

/// <summary>The one road a main-tutorial stage lets the player draw and remove.</summary>
public sealed class RoadTutorStep
{
    public RoadTutorStep()
    {
    }

    public RoadTutorStep(int stepNum, BuildingType startType, BuildingType endType)
    {
        StepNum = stepNum;
        StartType = startType;
        EndType = endType;
    }

    public int StepNum;
    public BuildingType StartType;
    public BuildingType EndType;
}
