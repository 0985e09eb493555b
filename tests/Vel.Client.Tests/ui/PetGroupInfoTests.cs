/*
 * Checks PetGroupInfo without a scene: setting an occupied position replaces its pet, and
 * SetDownPet refuses to remove the only one.
 */
namespace Vel.Client.Tests;

public class PetGroupInfoTests
{
    [Fact]
    public void AFormationReplacesInPlaceAndKeepsItsLastHero()
    {
        var group = new PetGroupInfo();
        group.SetCurrentPosesPeGroupItem(1, new PetInfoData { haveId = "a" });
        group.SetCurrentPosesPeGroupItem(1, new PetInfoData { haveId = "b" });
        Assert.False(group.SetDownPet(1));

        group.SetCurrentPosesPeGroupItem(2, new PetInfoData { haveId = "c" });
        // Position 5 is empty, so the call succeeds and removes nothing.
        Assert.True(group.SetDownPet(5));
        Assert.Equal([("b", true), ("c", false)], group.items.Select(item => (item.haveId, item.isLeader)));

        Assert.True(group.SetDownPet(1));
        Assert.Null(group.FindPoses(1));
    }
}
