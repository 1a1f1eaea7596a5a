#!/usr/bin/python3
"""Synthesises the game's sound effects and its looping diner music.

Every clip is built from sines, plucked tones and filtered noise with a fixed random seed, so
the script gives the same samples on every run. Effects are written as 16-bit mono WAV files
named exactly as the game asks for them; the music is written as WAV and converted to OGG
with sox (Debian: sox, python3-numpy).

Usage: make_sounds.py [--out DIR]   (default: content/sounds beside this repository's tools)
"""
import argparse
import subprocess
import sys
import wave
from pathlib import Path

import numpy as np

RATE = 44100
rng = np.random.default_rng(20240611)


def note(name):
    """Frequency of a note such as "A4" or "F#3"."""
    names = {"C": 0, "C#": 1, "D": 2, "D#": 3, "E": 4, "F": 5, "F#": 6, "G": 7, "G#": 8, "A": 9, "A#": 10, "B": 11}
    pitch, octave = name[:-1], int(name[-1])
    return 440.0 * 2 ** ((names[pitch] + 12 * (octave - 4) - 9) / 12)


def timeline(seconds):
    return np.arange(int(seconds * RATE)) / RATE


def envelope(t, attack, decay):
    """A quick rise and an exponential fall."""
    rise = np.clip(t / max(attack, 1e-4), 0, 1)
    return rise * np.exp(-np.maximum(t - attack, 0) / decay)


def tone(freq, seconds, attack=0.005, decay=0.15, harmonics=((1, 1.0),), glide=0.0):
    """A sum of sine partials; glide bends the pitch by that many octaves over the clip."""
    t = timeline(seconds)
    bend = 2 ** (glide * t / seconds)
    phase = 2 * np.pi * np.cumsum(freq * bend) / RATE
    wave_ = sum(gain * np.sin(k * phase) for k, gain in harmonics)
    return wave_ * envelope(t, attack, decay)


def noise(seconds):
    return rng.standard_normal(int(seconds * RATE))


def lowpass(signal, cutoff):
    """One-pole low-pass; cutoff may be a number or an array the length of the signal."""
    cutoff = np.broadcast_to(np.asarray(cutoff, dtype=float), signal.shape)
    alpha = 1 - np.exp(-2 * np.pi * cutoff / RATE)
    out = np.empty_like(signal)
    state = 0.0
    for i, (x, a) in enumerate(zip(signal, alpha)):
        state += a * (x - state)
        out[i] = state
    return out


def highpass(signal, cutoff):
    return signal - lowpass(signal, cutoff)


def place(parts, seconds):
    """Mixes (start time, signal) pairs into one clip of the given length."""
    out = np.zeros(int(seconds * RATE))
    for start, signal in parts:
        i = int(start * RATE)
        n = min(len(signal), len(out) - i)
        out[i:i + n] += signal[:n]
    return out


def fade_edges(signal, fade=0.004):
    n = int(fade * RATE)
    ramp = np.linspace(0, 1, n)
    signal[:n] *= ramp
    signal[-n:] *= ramp[::-1]
    return signal


def normalise(signal, peak):
    return signal * (peak / max(np.max(np.abs(signal)), 1e-9))


BELL = ((1, 1.0), (2, 0.35), (3, 0.12), (4.2, 0.08))
MARIMBA = ((1, 1.0), (4, 0.25), (10, 0.05))
SOFT = ((1, 1.0), (2, 0.15))


def pop(freq, seconds=0.22):
    body = tone(freq, seconds, 0.002, 0.05, SOFT, glide=0.9)
    click = lowpass(noise(seconds), 3000) * envelope(timeline(seconds), 0.0005, 0.006) * 0.6
    return body + click


def chime(freqs, step, decay=0.35, harmonics=BELL, tail=0.6):
    seconds = step * len(freqs) + tail
    return place([(i * step, tone(f, seconds - i * step, 0.003, decay, harmonics)) for i, f in enumerate(freqs)], seconds)


def whoosh(seconds, low, high, peak_at=0.45):
    t = timeline(seconds)
    shape = np.sin(np.pi * np.clip(t / seconds, 0, 1)) ** 2
    sweep = low + (high - low) * np.clip(t / (seconds * peak_at), 0, 1)
    return highpass(lowpass(noise(seconds), sweep), 150) * shape


def thud(freq, seconds=0.25):
    body = tone(freq, seconds, 0.004, 0.06, ((1, 1.0), (1.5, 0.3)), glide=-0.5)
    knock = lowpass(noise(seconds), 500) * envelope(timeline(seconds), 0.001, 0.02) * 0.8
    return lowpass(body + knock, 900)


def effects():
    clips = {}
    clips["sfx_cant_spawn"] = normalise(thud(150), 0.55)
    clips["sfx_locked"] = normalise(place([(0, thud(180, 0.18)), (0.11, thud(140, 0.25))], 0.4), 0.55)
    scale = ["C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6"]
    for level in range(1, 9):
        freq = note(scale[level - 1])
        sparkle = chime([freq * 2, freq * 3], 0.05, 0.12, tail=0.25) * 0.25
        clips[f"sfx_merge_0{level}"] = normalise(place([(0, pop(freq * 0.5, 0.3)), (0.04, sparkle)], 0.45), 0.7)
    clips["sfx_spawn_manual"] = normalise(place([(0, pop(note("G4"), 0.25)), (0.07, thud(220, 0.15) * 0.5)], 0.3), 0.6)
    clips["sfx_spawn_auto"] = normalise(pop(note("C5"), 0.2), 0.45)
    clips["sfx_bubble_spawn"] = normalise(place([(i * 0.06, pop(note(n), 0.16)) for i, n in enumerate(["E5", "G5", "C6"])], 0.4), 0.55)
    clips["sfx_bubble_get"] = normalise(chime([note(n) for n in ["G5", "C6", "E6"]], 0.06, 0.25), 0.55)
    clips["sfx_bubble_break"] = normalise(pop(note("A4"), 0.2) + lowpass(noise(0.2), 4000) * envelope(timeline(0.2), 0.001, 0.03) * 0.5, 0.6)
    clips["sfx_cowebbed_break"] = normalise(highpass(lowpass(noise(0.35), 2500), 400) * envelope(timeline(0.35), 0.005, 0.08), 0.5)
    clips["sfx_activate_timeskip"] = normalise(place([(0, whoosh(0.5, 400, 5000) * 0.5), (0.3, chime([note("E6"), note("B6")], 0.08, 0.3))], 1.1), 0.6)
    clips["sfx_collect_coins"] = normalise(chime([note("B5"), note("E6")], 0.07, 0.22, BELL, 0.4), 0.55)
    clips["sfx_collect_gems"] = normalise(chime([note(n) for n in ["E6", "G#6", "B6", "E7"]], 0.045, 0.18, BELL, 0.4), 0.5)
    clips["sfx_collect_energy"] = normalise(tone(note("A4"), 0.35, 0.01, 0.12, ((1, 1.0), (2, 0.4), (3, 0.2)), glide=1.5), 0.5)
    clips["sfx_collect_experience"] = normalise(chime([note("C6"), note("G6")], 0.06, 0.3, BELL, 0.5), 0.5)
    clips["sfx_lv_up_available"] = normalise(chime([note(n) for n in ["C5", "E5", "G5", "C6", "E6"]], 0.09, 0.4, MARIMBA, 0.8), 0.6)
    clips["sfx_reward"] = normalise(place([(0, chime([note(n) for n in ["G4", "C5", "E5", "G5"]], 0.1, 0.35, MARIMBA, 0.2)),
                                           (0.45, chime([note("C5"), note("E5"), note("G5"), note("C6")], 0.0, 0.7, BELL, 1.0) * 0.6)], 1.6), 0.6)
    clips["sfx_story_appear"] = normalise(chime([note(n) for n in ["C5", "E5", "G5", "B5", "D6", "G6"]], 0.04, 0.5, BELL, 0.8), 0.45)
    clips["sfx_transition"] = normalise(whoosh(0.7, 300, 3000), 0.45)
    clips["sfx_panel_open"] = normalise(place([(0, whoosh(0.35, 500, 2500) * 0.6), (0.12, pop(note("E5"), 0.18) * 0.4)], 0.4), 0.45)
    clips["sfx_button_click"] = normalise(tone(note("E6"), 0.08, 0.001, 0.015, SOFT) + lowpass(noise(0.08), 5000) * envelope(timeline(0.08), 0.0005, 0.004) * 0.4, 0.45)
    clips["sfx_chef_happy"] = normalise(chime([note(n) for n in ["G5", "B5", "D6", "G6"]], 0.07, 0.2, MARIMBA, 0.3), 0.5)
    ticks = []
    t, gap = 0.0, 0.05
    while t < 2.6:
        ticks.append((t, place([(0, tone(note("A6"), 0.04, 0.0005, 0.008, SOFT) * 0.6), (0, lowpass(noise(0.03), 6000) * envelope(timeline(0.03), 0.0005, 0.003) * 0.3)], 0.04)))
        t += gap
        gap *= 1.09
    clips["LuckySpin_sfx"] = normalise(place(ticks, 2.9), 0.45)
    clips["LuckySpin_Reward_sfx"] = normalise(place([(0, chime([note(n) for n in ["C5", "E5", "G5", "C6"]], 0.08, 0.3, MARIMBA, 0.1)),
                                                     (0.35, chime([note("E6"), note("G6"), note("C7")], 0.05, 0.4, BELL, 0.9) * 0.7)], 1.5), 0.6)
    clips["sfx_task_can_done"] = normalise(place([(0, chime([note("E6")], 0.0, 0.35, BELL, 0.5)), (0.13, chime([note("A6")], 0.0, 0.45, BELL, 0.6))], 0.8), 0.5)
    clips["sfx_task_complete"] = normalise(place([(0, chime([note(n) for n in ["C5", "E5", "G5"]], 0.07, 0.25, MARIMBA, 0.2)),
                                                  (0.24, chime([note("C6"), note("E6"), note("G6")], 0.0, 0.6, BELL, 0.8) * 0.7)], 1.2), 0.55)
    return {name: fade_edges(clip) for name, clip in clips.items()}


def diner_music():
    """Twelve bars of a gentle swing at 96 beats a minute (30 s), folded so that it loops cleanly."""
    beat = 60 / 96
    bars = [("C3", ["E4", "G4", "B4", "D5"]), ("A2", ["E4", "G4", "C5", "E5"]),
            ("D3", ["F4", "A4", "C5", "E5"]), ("G2", ["F4", "B4", "D5", "G5"])] * 3
    melody = [["E5", "G5", "A5", "G5"], ["E5", None, "C5", "D5"], ["F5", "A5", "C6", "A5"], ["G5", None, "F5", "D5"],
              ["E5", "D5", "C5", "E5"], ["G5", None, "A5", None], ["F5", "E5", "D5", "C5"], ["D5", None, "B4", None],
              ["C5", "E5", "G5", "B5"], ["A5", None, "G5", "E5"], ["F5", "D5", "A5", "F5"], ["D5", None, None, None]]
    length = len(bars) * 4 * beat
    parts = []
    for b, ((root, chord), tune) in enumerate(zip(bars, melody)):
        start = b * 4 * beat
        for i, n in enumerate(chord):
            parts.append((start + i * 0.012, tone(note(n), 4 * beat, 0.02, 1.2, ((1, 1.0), (2, 0.25), (3, 0.06))) * 0.11))
            parts.append((start + 2 * beat + i * 0.012, tone(note(n), 2 * beat, 0.02, 0.6, ((1, 1.0), (2, 0.25))) * 0.07))
        walk = [note(root), note(root) * 2 ** (4 / 12), note(root) * 2 ** (7 / 12), note(root) * 2 ** (9 / 12)]
        for i, f in enumerate(walk):
            parts.append((start + i * beat, tone(f, beat * 1.1, 0.01, 0.35, ((1, 1.0), (2, 0.3))) * 0.32))
        for i, n in enumerate(tune):
            if n:
                swing = 0.0 if i % 2 == 0 else beat * 0.12
                parts.append((start + i * beat + swing, tone(note(n), beat * 1.8, 0.004, 0.45, MARIMBA) * 0.16))
        for i in range(8):
            accent = 0.05 if i % 2 == 0 else 0.03
            hat = highpass(noise(0.12), 6000) * envelope(timeline(0.12), 0.001, 0.03) * accent
            parts.append((start + i * beat / 2 + (beat * 0.16 if i % 2 else 0), hat))
    tail = 2.5
    mix = place(parts, length + tail)
    n = int(length * RATE)
    loop = mix[:n].copy()
    loop[:len(mix) - n] += mix[n:]
    return normalise(lowpass(loop, 7000), 0.5)


def write_wav(path, signal):
    samples = np.clip(signal, -1, 1)
    data = (samples * 32767).astype("<i2").tobytes()
    with wave.open(str(path), "wb") as out:
        out.setnchannels(1)
        out.setsampwidth(2)
        out.setframerate(RATE)
        out.writeframes(data)


def main():
    parser = argparse.ArgumentParser(description="Synthesise the game's sounds.")
    parser.add_argument("--out", default=str(Path(__file__).resolve().parents[2] / "content" / "sounds"))
    args = parser.parse_args()
    out = Path(args.out)
    out.mkdir(parents=True, exist_ok=True)
    clips = effects()
    for i, (name, clip) in enumerate(sorted(clips.items()), 1):
        write_wav(out / f"{name}.wav", clip)
        print(f"[{i}/{len(clips) + 1}] {name}.wav {len(clip) / RATE:.2f} s")
    music = out / "bgm_diner.wav"
    write_wav(music, diner_music())
    subprocess.run(["sox", str(music), "-C", "5", str(out / "bgm_diner.ogg")], check=True)
    music.unlink()
    print(f"[{len(clips) + 1}/{len(clips) + 1}] bgm_diner.ogg")
    return 0


if __name__ == "__main__":
    sys.exit(main())
