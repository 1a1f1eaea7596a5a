#!/usr/bin/env bash
# Starts a throwaway PostgreSQL cluster for the backend tests and prints its connection string on stdout.
#
#   export QUORVEL_TEST_POSTGRES="$(bash tools/ci/start-postgres.sh)"
#   export QUORVEL_REQUIRE_POSTGRES=1
#
# The cluster lives in a fresh temporary folder, listens on 127.0.0.1 only, on a free port, with trust
# authentication, and is tuned for speed over durability (it holds test data only). Progress and the
# command that stops it go to stderr. Installs PostgreSQL with apt-get when it is missing (needs root).
set -euo pipefail

log() { echo "start-postgres: $*" >&2; }

find_bin() {
    local dir
    dir=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1 || true)
    if [[ -n "$dir" && -x "$dir/initdb" ]]; then
        echo "$dir"
    fi
}

bin=$(find_bin)
if [[ -z "$bin" ]]; then
    log "installing postgresql"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -q >&2
    apt-get install -y -q postgresql >&2
    bin=$(find_bin)
fi
if [[ -z "$bin" ]]; then
    log "no initdb found after installing postgresql"
    exit 1
fi

# initdb refuses to run as root, so the cluster belongs to an ordinary account.
run_as=()
owner=$(id -un)
if [[ $(id -u) -eq 0 ]]; then
    owner=postgres
    if ! id "$owner" >/dev/null 2>&1; then
        owner=quorvel-pg
        id "$owner" >/dev/null 2>&1 || useradd --system --no-create-home --shell /usr/sbin/nologin "$owner"
    fi
    run_as=(runuser -u "$owner" --)
fi

root=$(mktemp -d "${TMPDIR:-/tmp}/quorvel-pg.XXXXXX")
chmod 755 "$root"
mkdir "$root/data"
chown -R "$owner" "$root"
log "creating a cluster in $root/data as $owner"
"${run_as[@]}" "$bin/initdb" -D "$root/data" -U postgres -A trust -E UTF8 --no-locale >"$root/initdb.log" 2>&1 \
    || { cat "$root/initdb.log" >&2; exit 1; }

port_in_use() { (exec 3<>"/dev/tcp/127.0.0.1/$1") 2>/dev/null; }

started=""
for _ in $(seq 1 20); do
    port=$((20000 + RANDOM % 40000))
    port_in_use "$port" && continue
    if "${run_as[@]}" "$bin/pg_ctl" -D "$root/data" -l "$root/server.log" -w -t 30 start -o \
        "-c listen_addresses=127.0.0.1 -p $port -k $root -c max_connections=500 -c fsync=off -c synchronous_commit=off -c full_page_writes=off" \
        >&2; then
        started=yes
        break
    fi
    log "port $port did not work, trying another"
done
if [[ -z "$started" ]]; then
    cat "$root/server.log" >&2 || true
    log "the server did not start"
    exit 1
fi

"$bin/psql" -q -h 127.0.0.1 -p "$port" -U postgres -d postgres -c "CREATE DATABASE quorvel_test" >&2
log "PostgreSQL is up on 127.0.0.1:$port; stop it with: ${run_as[*]} $bin/pg_ctl -D $root/data stop"
echo "Host=127.0.0.1;Port=$port;Username=postgres;Database=quorvel_test"
