using AirtimeRally.Engine.Physics;

namespace AirtimeRally.Engine.Tests.Physics;

/// <summary>
/// The library's contact bookkeeping is given room through its private fields, so a first touch allocates
/// nothing mid-race. These fail, naming the library's version, when an upgrade moves those fields.
/// </summary>
[Collection(LibraryPoolCollection.Name)]
public class LibraryRoomTests
{
    private static string Version => $"Jitter2 {BroadPhaseTuning.LibraryVersion}";

    [Fact]
    public void A_new_library_body_is_given_room_for_its_contacts_and_connections()
    {
        using var world = new Jitter2.World();
        var body = world.CreateRigidBody();

        Assert.True(LibraryRoom.ForBody(body),
            $"{Version}: the private fields RigidBody.InternalContacts (a HashSet) and InternalConnections (a List) were relied on as in 2.13.0");
    }

    [Fact]
    public void A_new_library_world_is_given_room_in_its_contact_dictionary()
    {
        using var world = new Jitter2.World();

        Assert.True(LibraryRoom.ForWorld(world),
            $"{Version}: the private field World.arbiters (a ShardedDictionary of Dictionaries in \"dictionaries\") was relied on as in 2.13.0");
    }
}
