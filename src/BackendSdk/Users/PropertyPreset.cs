namespace Zovi.Users;

/// <summary>The names of the player's profile properties; each is sent as its own name.</summary>
public enum PropertyPreset
{
    name = 0,
    avatar = 1,
    facebookId = 2,
    email = 3,
    firebaseId = 4,
    lang = 5,
    userType = 6,
    fcmToken = 7,
    scene = 8,
    deviceName = 9,
    zoviid = 10,
    receiveData = 11,
}
