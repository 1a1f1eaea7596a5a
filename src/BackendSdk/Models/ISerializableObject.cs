namespace Zovi.Models;

/// <summary>Marks a request record whose body is its flat JSON.</summary>
public interface ISerializableObject;
