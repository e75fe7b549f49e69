/*
 * Names the component hook that Lifecycle.Run calls and logs on failure.
 */
namespace Boltwork.Engine.Scene;

internal enum Hook
{
    Created,
    Enabled,
    FirstFrame,
    Update,
    LateUpdate,
    FixedUpdate,
    Disabled,
    Destroyed,
}
