namespace Reef.Engine.Rendering;

/// <summary>
/// The shapes models are built from, each one unit across so the object's scale is its size: a sphere of
/// diameter 1, a 1x1x1 box, a cylinder and a cone 1 wide and 1 tall along y (cone tip up), a 1x1 plane in
/// x-y facing the camera (-z), and a billboard: a 1x1 picture that always faces the camera.
/// </summary>
public enum PrimitiveShape { Sphere, Box, Cylinder, Cone, Plane, Billboard }
